namespace MotoMelee.Engine.UI;

/// <summary>Marks the layout controllers that a change on one object can affect.</summary>
internal static class LayoutDirt
{
    /// <summary>
    /// Marks the controllers on the object, then those on each parent that is a layout group (a group's size comes from its
    /// children, so the walk goes on up through groups and stops at the first parent that is not one).
    /// </summary>
    public static void MarkFrom(SceneObject obj)
    {
        MarkOn(obj);
        for (Transform? t = obj.Transform.Parent; t != null; t = t.Parent)
        {
            if (!MarkOn(t.SceneObject)) return;
        }
    }

    /// <summary>Marks the parent chain after a child left <paramref name="oldParent"/>.</summary>
    public static void MarkFromParent(Transform? oldParent)
    {
        if (oldParent != null) MarkFrom(oldParent.SceneObject);
    }

    // True when the object holds a live layout group.
    private static bool MarkOn(SceneObject obj)
    {
        bool group = false;
        for (int i = 0; i < obj.ComponentCount; i++)
        {
            if (obj.GetComponentAt(i) is not LayoutController c) continue;
            c.Dirty = true;
            if (c is LayoutGroup && c.IsActiveAndEnabled) group = true;
        }
        return group;
    }
}
