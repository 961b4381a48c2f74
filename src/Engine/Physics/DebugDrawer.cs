/*
 * Has each collider shape of a body draw itself through the segment and triangle callbacks, which
 * append to the list in Lines, or collect nothing while it is null. DrawBody sets _color before
 * each collider's shapes, because the callbacks use that field and ignore the colour passed to
 * them.
 */
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace MotoMelee.Engine.Physics;

/// <summary>Turns Jitter2's debug triangles into coloured line segments.</summary>
internal sealed class DebugDrawer : IDebugDrawer
{
    private readonly DebugDrawSettings _settings = DebugDrawSettings.Default;
    private uint _color;

    public List<DebugLine>? Lines { get; set; }

    public void DrawBody(PhysicsBody body, uint color)
    {
        for (int i = 0; i < body.Colliders.Count; i++)
        {
            Collider c = body.Colliders[i];
            _color = c.IsTrigger ? PhysicsDebug.TriggerColor : color;
            List<RigidBodyShape> shapes = c.Shapes;
            for (int s = 0; s < shapes.Count; s++) shapes[s].DebugDraw(this, _settings);
        }
    }

    public void DrawSegment(in JVector pA, in JVector pB, uint color)
        => Lines?.Add(new DebugLine(JitterMath.ToN(pA), JitterMath.ToN(pB), _color));

    public void DrawTriangle(in JVector pA, in JVector pB, in JVector pC, uint color)
    {
        if (Lines == null) return;
        var a = JitterMath.ToN(pA);
        var b = JitterMath.ToN(pB);
        var c = JitterMath.ToN(pC);
        // One triangle gives three lines; an edge shared by two triangles is added twice.
        Lines.Add(new DebugLine(a, b, _color));
        Lines.Add(new DebugLine(b, c, _color));
        Lines.Add(new DebugLine(c, a, _color));
    }
}
