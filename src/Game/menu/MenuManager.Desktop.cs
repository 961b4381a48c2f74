using MotoMelee.Engine;
using MotoMelee.Engine.Devices;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Menu;

/// <summary>
/// The settings' desktop page: window size, fullscreen and vertical sync, and the race's keys and gamepad buttons, each
/// rebound by pressing its button and then the new key or button (Escape or gamepad B keeps the old one).
/// </summary>
public sealed partial class MenuManager
{
    private const string PressKeyText = "PRESS A KEY";
    private const string PressButtonText = "PRESS A BUTTON";

    /// <summary>The two pages of the settings panel and the tabs that show them.</summary>
    public SceneObject? gameSettingsPage, desktopSettingsPage;
    public SceneObject? gameTabMark, desktopTabMark;

    public Dropdown? windowSize;
    public Toggle? fullscreenToggle, vsyncToggle;

    /// <summary>Per race control (by <see cref="RaceControl"/>): the key button's and the gamepad button's captions.</summary>
    public Text?[] keyBindingText = new Text?[(int)RaceControl.Count];
    public Text?[] buttonBindingText = new Text?[(int)RaceControl.Count];

    private RaceControl _capturing = RaceControl.Count;
    private bool _capturingButton;
    private int _captureFrom;
    private bool _navigationHeld;

    /// <summary>True while a rebinding waits for its key or button.</summary>
    public bool IsCapturingBinding => _capturing != RaceControl.Count;

    /// <summary>Shows the settings' game page, or with <paramref name="desktop"/> the desktop page.</summary>
    public void BT_SettingsPage(bool desktop)
    {
        BT_ButtonClick_Sound();
        CancelCapture();
        gameSettingsPage?.SetActive(!desktop);
        desktopSettingsPage?.SetActive(desktop);
        gameTabMark?.SetActive(!desktop);
        desktopTabMark?.SetActive(desktop);
        // F11 or the window's edges may have changed the window since the page was last shown.
        if (desktop) ShowDesktopSettings();
    }

    public void BT_WindowSize(int index) => DesktopSettings.SetWindowSize(index);

    public void BT_Fullscreen(bool on) => DesktopSettings.SetFullscreen(on);

    public void BT_VSync(bool on) => DesktopSettings.SetVSync(on);

    /// <summary>Waits for the key that <paramref name="control"/> is to take.</summary>
    public void BT_RebindKey(RaceControl control) => BeginCapture(control, button: false);

    /// <summary>Waits for the gamepad button that <paramref name="control"/> is to take.</summary>
    public void BT_RebindButton(RaceControl control)
    {
        if (RaceBindings.HasButton(control)) BeginCapture(control, button: true);
    }

    public void BT_ResetBindings()
    {
        BT_ButtonClick_Sound();
        CancelCapture();
        RaceBindings.ResetToDefaults();
        ShowBindings();
    }

    /// <summary>The desktop page's controls show the stored settings.</summary>
    public void ShowDesktopSettings()
    {
        if (windowSize != null)
        {
            int fits = FittingWindowSizes();
            if (windowSize.Options.Count != fits)
            {
                windowSize.ClearOptions();
                for (int i = 0; i < fits; i++) windowSize.Options.Add(DesktopSettings.WindowSizeNames[i]);
            }
            windowSize.SetValueWithoutNotify(Math.Min(DesktopSettings.CurrentWindowSize(), fits - 1));
            windowSize.RefreshShownValue();
        }
        fullscreenToggle?.SetIsOnWithoutNotify(Services.Display.Fullscreen);
        vsyncToggle?.SetIsOnWithoutNotify(DesktopSettings.VSync);
        ShowBindings();
    }

    private void ConnectDesktopSettings()
    {
        windowSize?.OnValueChanged.AddListener(BT_WindowSize);
        fullscreenToggle?.OnValueChanged.AddListener(BT_Fullscreen);
        vsyncToggle?.OnValueChanged.AddListener(BT_VSync);
    }

    // The sizes of the list that fit on the monitor; the smallest always stays.
    private static int FittingWindowSizes()
    {
        int width = Services.Display.MonitorWidth, height = Services.Display.MonitorHeight;
        int fits = 1;
        while (fits < DesktopSettings.WindowSizes.Length && DesktopSettings.WindowSizes[fits].Width <= width
               && DesktopSettings.WindowSizes[fits].Height <= height) fits++;
        return fits;
    }

    private void BeginCapture(RaceControl control, bool button)
    {
        BT_ButtonClick_Sound();
        CancelCapture();
        _capturing = control;
        _capturingButton = button;
        // The press that opened the capture is not the key to bind.
        _captureFrom = Time.FrameCount + 1;
        Runtime.Current.GetSystem<UiSystem>().NavigationEnabled = false;
        _navigationHeld = true;
        SetCaption(button ? buttonBindingText : keyBindingText, control, button ? PressButtonText : PressKeyText);
    }

    private void CancelCapture()
    {
        if (!IsCapturingBinding) return;
        _capturing = RaceControl.Count;
        ShowBindings();
    }

    /// <summary>
    /// Runs first in the menu's frame. True while a rebinding has the keys, so the back key and the menu leave them
    /// alone; the focus moves again once every key of the capture is let go.
    /// </summary>
    private bool CaptureBinding()
    {
        if (!IsCapturingBinding)
        {
            if (_navigationHeld && !AnyHeld())
            {
                _navigationHeld = false;
                Runtime.Current.GetSystem<UiSystem>().NavigationEnabled = true;
            }
            return _navigationHeld;
        }
        if (Time.FrameCount < _captureFrom) return true;
        if (Input.BackPressed)
        {
            CancelCapture();
            return true;
        }
        if (_capturingButton)
        {
            for (int b = 0; b < (int)GamepadButton.Count; b++)
            {
                if (Input.GetGamepadButtonDown((GamepadButton)b) && RaceBindings.BindButton(_capturing, (GamepadButton)b)) Captured();
            }
        }
        else
        {
            for (int k = 1; k < (int)KeyCode.Count; k++)
            {
                if (Input.GetKeyDown((KeyCode)k) && RaceBindings.BindKey(_capturing, (KeyCode)k)) Captured();
            }
        }
        return true;
    }

    private void Captured()
    {
        if (!IsCapturingBinding) return;
        BT_BUY_Upgrade_Sound();
        _capturing = RaceControl.Count;
        ShowBindings();
    }

    private static bool AnyHeld()
    {
        for (int k = 1; k < (int)KeyCode.Count; k++)
        {
            if (Input.GetKey((KeyCode)k)) return true;
        }
        for (int b = 0; b < (int)GamepadButton.Count; b++)
        {
            if (Input.GetGamepadButton((GamepadButton)b)) return true;
        }
        return false;
    }

    private void ShowBindings()
    {
        for (int c = 0; c < (int)RaceControl.Count; c++)
        {
            var control = (RaceControl)c;
            SetCaption(keyBindingText, control, RaceBindings.KeyName(RaceBindings.Key(control)));
            SetCaption(buttonBindingText, control, RaceBindings.ButtonName(control));
        }
    }

    private static void SetCaption(Text?[] texts, RaceControl control, string caption)
    {
        Text? text = texts[(int)control];
        if (text != null && text.Content != caption) text.Content = caption;
    }
}
