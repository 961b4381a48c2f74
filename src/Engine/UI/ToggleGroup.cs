namespace MotoMelee.Engine.UI;

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();

    /// <summary>When false, clicking the toggle that is on keeps it on.</summary>
    public bool AllowSwitchOff { get; set; }

    public int ToggleCount => _toggles.Count;

    /// <summary>The first toggle that is on, or null.</summary>
    public Toggle? ActiveToggle
    {
        get
        {
            for (int i = 0; i < _toggles.Count; i++)
            {
                if (_toggles[i].IsOn) return _toggles[i];
            }
            return null;
        }
    }

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle)) _toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    /// <summary>Turns every other toggle of the group off.</summary>
    internal void NotifyOn(Toggle on)
    {
        for (int i = 0; i < _toggles.Count; i++)
        {
            if (_toggles[i] != on) _toggles[i].IsOn = false;
        }
    }
}
