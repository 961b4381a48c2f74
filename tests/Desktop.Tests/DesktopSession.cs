using System.Collections.Concurrent;
using MotoMelee.Engine;
using MotoMelee.Engine.Desktop;
using MotoMelee.Engine.Platform;
using MotoMelee.Game.State;

namespace MotoMelee.Desktop.Tests;

/// <summary>
/// One window for the whole test run, owned by its own thread (raylib and OpenGL belong to the thread
/// that opened the window); tests hand it work and wait for the answer.
/// </summary>
public sealed class DesktopSession : IDisposable
{
    private readonly BlockingCollection<Action> _work = new();
    private readonly Thread _thread;
    private readonly TaskCompletionSource _opened = new();
    private DesktopHost? _host;

    public DesktopSession()
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "motomelee-desktop-tests-" + Environment.ProcessId);
        // The whole session's lines: room for all of them, so none grows the list inside a measured frame.
        Log = new LogCapture(capacity: 65536);
        Engine.Log.AddSink(Log);
        _thread = new Thread(Loop) { IsBackground = true, Name = "Window" };
        _thread.Start();
        _opened.Task.GetAwaiter().GetResult();
    }

    public string DataDirectory { get; }

    public LogCapture Log { get; }

    private void Loop()
    {
        try
        {
            Game.Content.GameContent.RegisterAll();
            _host = new DesktopHost(new DesktopHostOptions { DataDirectory = DataDirectory, Seed = 3 });
            _host.Runtime.ThrowOnCallbackErrors = true;
            _host.Open();
            _opened.SetResult();
        }
        catch (Exception e)
        {
            _opened.SetException(e);
            return;
        }
        foreach (Action work in _work.GetConsumingEnumerable()) work();
        _host.Dispose();
    }

    /// <summary>Runs <paramref name="work"/> on the window's thread and returns its result.</summary>
    public T Run<T>(Func<DesktopHost, T> work)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        _work.Add(() =>
        {
            try
            {
                _host!.Runtime.MakeCurrent();
                done.SetResult(work(_host));
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        });
        return done.Task.GetAwaiter().GetResult();
    }

    public void Run(Action<DesktopHost> work) => Run(h =>
    {
        work(h);
        return true;
    });

    /// <summary>Loads a scene, without the adverts an earlier race left, and draws a few frames so that batches and effects settle.</summary>
    public void Show(string scene, int frames = 5) => Run(h =>
    {
        h.Input.ReleasePointer();
        RemoveAdverts(h);
        h.Runtime.LoadSceneNow(scene);
        for (int i = 0; i < frames; i++) h.Frame();
    });

    /// <summary>Removes the ads manager a race left behind (it outlives scene loads) and any advert still on screen.</summary>
    public void ClearAdverts() => Run(h =>
    {
        RemoveAdverts(h);
        h.Frame();
    });

    private static void RemoveAdverts(DesktopHost h)
    {
        if (AdsManager.instance != null) SceneObject.Destroy(AdsManager.instance.SceneObject);
        h.Ads.Close();
    }

    public void Dispose()
    {
        _work.CompleteAdding();
        _thread.Join(TimeSpan.FromSeconds(20));
        Engine.Log.RemoveSink(Log);
        _work.Dispose();
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
