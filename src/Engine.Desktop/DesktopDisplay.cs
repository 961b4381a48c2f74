using MotoMelee.Engine.Platform;
using Raylib_cs;

namespace MotoMelee.Engine.Desktop;

/// <summary>
/// The window as the game may change it. Before the window opens a change goes into the host's start options; after, it
/// waits for the start of the next frame, since raylib resizes and switches modes only between frames.
/// </summary>
public sealed class DesktopDisplay : IDisplay
{
    private readonly DesktopHostOptions _options;
    private bool _open;
    private int _width, _height;
    private bool _fullscreen, _vsync;
    private bool _sizeDue, _fullscreenDue, _vsyncDue;

    internal DesktopDisplay(DesktopHostOptions options)
    {
        _options = options;
        _width = options.Width;
        _height = options.Height;
        _fullscreen = options.Fullscreen;
        _vsync = options.VSync;
    }

    public int WindowWidth => _width;

    public int WindowHeight => _height;

    public int MonitorWidth => _open ? Raylib.GetMonitorWidth(Raylib.GetCurrentMonitor()) : _width;

    public int MonitorHeight => _open ? Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor()) : _height;

    public bool Fullscreen
    {
        get => _fullscreen;
        set
        {
            if (value == _fullscreen) return;
            _fullscreen = value;
            if (_open) _fullscreenDue = true;
            else _options.Fullscreen = value;
        }
    }

    public bool VSync
    {
        get => _vsync;
        set
        {
            if (value == _vsync) return;
            _vsync = value;
            if (_open) _vsyncDue = true;
            else _options.VSync = value;
        }
    }

    public void SetWindowSize(int width, int height)
    {
        if (width < DesktopHost.MinWidth || height < DesktopHost.MinHeight || (width == _width && height == _height)) return;
        _width = width;
        _height = height;
        if (_open) _sizeDue = true;
        else
        {
            _options.Width = width;
            _options.Height = height;
        }
    }

    internal void Opened() => _open = true;

    /// <summary>The window was toggled or resized by the player (F11, dragging its edge): the display reports what is.</summary>
    internal void Follow(bool fullscreen, int windowedWidth, int windowedHeight)
    {
        if (!_fullscreenDue) _fullscreen = fullscreen;
        if (!_sizeDue && !fullscreen)
        {
            _width = windowedWidth;
            _height = windowedHeight;
        }
    }

    /// <summary>Carries out what was asked during the last frame.</summary>
    internal void Apply(DesktopHost host)
    {
        if (_vsyncDue)
        {
            _vsyncDue = false;
            if (_vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        if (_fullscreenDue)
        {
            _fullscreenDue = false;
            if (_fullscreen != host.IsFullscreen) host.ToggleFullscreen();
        }
        if (_sizeDue)
        {
            _sizeDue = false;
            host.ResizeWindowed(_width, _height);
        }
    }
}
