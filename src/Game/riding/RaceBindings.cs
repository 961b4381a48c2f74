using MotoMelee.Engine;
using MotoMelee.Engine.Devices;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Riding;

/// <summary>The race controls a player can rebind, in the order the settings list them.</summary>
public enum RaceControl
{
    SteerLeft,
    SteerRight,
    Accelerate,
    Brake,
    Nitro,
    Camera,
    Reset,
    Pause,
    Count,
}

/// <summary>
/// The player's keys and gamepad buttons for the race, stored under the desktop keys of <see cref="DesktopKeys"/>; an
/// absent, unknown or reserved value reads as the default. Steering, throttle and brake on the gamepad stay on the stick
/// and triggers. Escape and gamepad B are the back key, Enter presses menu buttons, F11 and F12 belong to the window:
/// none of them can be bound. Binding a key or button that another control holds swaps the two.
/// </summary>
public static class RaceBindings
{
    private static readonly KeyCode[] DefaultKeys =
    [
        KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow,
        KeyCode.LeftShift, KeyCode.C, KeyCode.R, KeyCode.P,
    ];

    // Count marks a control that the stick or a trigger drives on the gamepad.
    private static readonly GamepadButton[] DefaultButtons =
    [
        GamepadButton.Count, GamepadButton.Count, GamepadButton.Count, GamepadButton.Count,
        GamepadButton.A, GamepadButton.Y, GamepadButton.Back, GamepadButton.Start,
    ];

    /// <summary>What the settings show for a control the gamepad drives by an axis.</summary>
    private static readonly string[] AxisNames = ["L STICK", "L STICK", "R TRIGGER", "L TRIGGER"];

    private static readonly string[] ControlNames = ["STEER LEFT", "STEER RIGHT", "THROTTLE", "BRAKE", "NITRO", "CAMERA", "RESET", "PAUSE"];

    private static string[]? _keyNames, _buttonNames;

    public static string NameOf(RaceControl control) => ControlNames[(int)control];

    /// <summary>False for the controls the gamepad drives by the stick or a trigger.</summary>
    public static bool HasButton(RaceControl control) => DefaultButtons[(int)control] != GamepadButton.Count;

    public static KeyCode DefaultKey(RaceControl control) => DefaultKeys[(int)control];

    /// <summary>The bound key of <paramref name="control"/>.</summary>
    public static KeyCode Key(RaceControl control)
    {
        int stored = Prefs.GetInt(DesktopKeys.Key(control), -1);
        return stored > 0 && stored < (int)KeyCode.Count && !IsReserved((KeyCode)stored) ? (KeyCode)stored : DefaultKeys[(int)control];
    }

    /// <summary>The bound gamepad button of <paramref name="control"/>; <see cref="GamepadButton.Count"/> for an axis control.</summary>
    public static GamepadButton Button(RaceControl control)
    {
        if (!HasButton(control)) return GamepadButton.Count;
        int stored = Prefs.GetInt(DesktopKeys.Button(control), -1);
        return stored >= 0 && stored < (int)GamepadButton.Count && !IsReserved((GamepadButton)stored)
            ? (GamepadButton)stored
            : DefaultButtons[(int)control];
    }

    public static bool IsReserved(KeyCode key) => key is KeyCode.None or KeyCode.Escape or KeyCode.Return or KeyCode.F11 or KeyCode.F12 or KeyCode.Count;

    public static bool IsReserved(GamepadButton button) => button is GamepadButton.B or GamepadButton.Count;

    /// <summary>Binds <paramref name="key"/> to <paramref name="control"/>; false (nothing changes) for a reserved key.</summary>
    public static bool BindKey(RaceControl control, KeyCode key)
    {
        if (IsReserved(key)) return false;
        KeyCode old = Key(control);
        for (int c = 0; c < (int)RaceControl.Count; c++)
        {
            if (c != (int)control && Key((RaceControl)c) == key) Prefs.SetInt(DesktopKeys.Key((RaceControl)c), (int)old);
        }
        Prefs.SetInt(DesktopKeys.Key(control), (int)key);
        return true;
    }

    /// <summary>Binds <paramref name="button"/> to <paramref name="control"/>; false for a reserved button or an axis control.</summary>
    public static bool BindButton(RaceControl control, GamepadButton button)
    {
        if (IsReserved(button) || !HasButton(control)) return false;
        GamepadButton old = Button(control);
        for (int c = 0; c < (int)RaceControl.Count; c++)
        {
            if (c != (int)control && HasButton((RaceControl)c) && Button((RaceControl)c) == button)
            {
                Prefs.SetInt(DesktopKeys.Button((RaceControl)c), (int)old);
            }
        }
        Prefs.SetInt(DesktopKeys.Button(control), (int)button);
        return true;
    }

    /// <summary>Every control back on its default key and button.</summary>
    public static void ResetToDefaults()
    {
        for (int c = 0; c < (int)RaceControl.Count; c++)
        {
            Prefs.SetInt(DesktopKeys.Key((RaceControl)c), (int)DefaultKeys[c]);
            if (HasButton((RaceControl)c)) Prefs.SetInt(DesktopKeys.Button((RaceControl)c), (int)DefaultButtons[c]);
        }
    }

    /// <summary>
    /// Puts the bindings into the race's registry and onto the engine's axes. W, A, S and D stay alternates of the axes
    /// unless one of them is bound to a control.
    /// </summary>
    public static void ApplyTo(KeyboardInput keys, XboxControllerInput pad)
    {
        keys.steerLeft = Key(RaceControl.SteerLeft);
        keys.steerRight = Key(RaceControl.SteerRight);
        keys.accelerate = Key(RaceControl.Accelerate);
        keys.brake = Key(RaceControl.Brake);
        keys.nitro = Key(RaceControl.Nitro);
        keys.switchCamera = Key(RaceControl.Camera);
        keys.respawn = Key(RaceControl.Reset);
        keys.pause = Key(RaceControl.Pause);
        pad.nitro = Button(RaceControl.Nitro);
        pad.switchCamera = Button(RaceControl.Camera);
        pad.respawn = Button(RaceControl.Reset);
        pad.pause = Button(RaceControl.Pause);
        Input.SetAxisKeys("Horizontal", keys.steerLeft, keys.steerRight, Alternate(KeyCode.A), Alternate(KeyCode.D));
        Input.SetAxisKeys("Vertical", keys.brake, keys.accelerate, Alternate(KeyCode.S), Alternate(KeyCode.W));
    }

    /// <summary>The settings' name of a key.</summary>
    public static string KeyName(KeyCode key)
    {
        _keyNames ??= BuildKeyNames();
        int i = (int)key;
        return i >= 0 && i < _keyNames.Length ? _keyNames[i] : "?";
    }

    /// <summary>The settings' name of what drives <paramref name="control"/> on the gamepad.</summary>
    public static string ButtonName(RaceControl control)
    {
        if (!HasButton(control)) return AxisNames[(int)control];
        _buttonNames ??= ["A", "B", "X", "Y", "LB", "RB", "BACK", "START", "L STICK", "R STICK", "D-PAD UP", "D-PAD DOWN", "D-PAD LEFT", "D-PAD RIGHT"];
        return _buttonNames[(int)Button(control)];
    }

    private static KeyCode Alternate(KeyCode key)
    {
        for (int c = 0; c < (int)RaceControl.Count; c++)
        {
            if (Key((RaceControl)c) == key) return KeyCode.None;
        }
        return key;
    }

    private static string[] BuildKeyNames()
    {
        var names = new string[(int)KeyCode.Count];
        for (int i = 0; i < names.Length; i++)
        {
            var key = (KeyCode)i;
            names[i] = key switch
            {
                KeyCode.UpArrow => "UP",
                KeyCode.DownArrow => "DOWN",
                KeyCode.LeftArrow => "LEFT",
                KeyCode.RightArrow => "RIGHT",
                KeyCode.LeftShift => "L SHIFT",
                KeyCode.RightShift => "R SHIFT",
                KeyCode.LeftControl => "L CTRL",
                KeyCode.RightControl => "R CTRL",
                KeyCode.LeftAlt => "L ALT",
                KeyCode.RightAlt => "R ALT",
                >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (i - (int)KeyCode.Alpha0))).ToString(),
                _ => key.ToString().ToUpperInvariant(),
            };
        }
        return names;
    }
}
