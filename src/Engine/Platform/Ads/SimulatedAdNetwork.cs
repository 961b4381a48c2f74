/*
 * Simulates adverts by holding each request, shown advert and player action until Tick turns it
 * into callbacks. Private advert classes track their own Stage and write straight into the
 * network's state: Load joins the loading list, and showing takes either the one full-screen slot
 * or the one banner slot. Claim reads mouse, keyboard and gamepad and, like Close, only sets
 * request flags. Tick then answers due loads, raises banner events, and advances, clicks and
 * closes the full-screen advert, in that order. Disposing an advert withdraws it from whichever of
 * these places holds it.
 */
using System.Numerics;
using System.Runtime.ExceptionServices;
using MotoMelee.Engine.Devices;
using MotoMelee.Engine.UI;

namespace MotoMelee.Engine.Platform.Ads;

/// <summary>
/// An ad network of our own that behaves like a real one without a connection: requests load after
/// <see cref="LoadSeconds"/> of real time (or fail with <see cref="FailureError"/>), banners sit along the bottom,
/// interstitials and rewarded videos cover the screen with a countdown and a close control until the player closes
/// them (click the control, Escape or gamepad B). A rewarded video closed before its countdown ends is not validated
/// and not completed. Every callback a real network raises is raised here, on the game thread, from <see cref="Tick"/>.
/// The host draws <see cref="Screen"/> and <see cref="VisibleBanner"/>; tests drive it through the same input.
/// </summary>
public sealed class SimulatedAdNetwork : IAdNetwork
{
    /// <summary>Error of a request for an empty placement.</summary>
    public const string InvalidPlacementError = "Invalid placement id";

    private readonly List<SimulatedAd> _loading = new();
    /// <summary>
    /// Filled and emptied within one Tick, so handlers may change _loading while the answers go
    /// out.
    /// </summary>
    private readonly List<SimulatedAd> _due = new();
    /// <summary>
    /// Both count arrays are indexed by the number of the AdKind, so a kind numbered 3 or higher
    /// would need longer arrays.
    /// </summary>
    private readonly int[] _requests = new int[3];
    private readonly int[] _shows = new int[3];
    private SimulatedAd? _onScreen;
    private SimulatedBanner? _banner;
    private bool _screenImpressionDue;
    private bool _bannerImpressionDue;
    private bool _closeRequested;
    private bool _screenClickRequested;
    private bool _bannerClickRequested;
    /// <summary>
    /// A press is remembered across frames, since a click counts only when press and release both
    /// land on the same control.
    /// </summary>
    private bool _pressOnClose;
    private bool _pressOnAction;
    private bool _pressOnBanner;

    /// <summary>Real seconds from a request to its answer.</summary>
    public float LoadSeconds { get; set; } = 0.5f;

    /// <summary>Countdown of an interstitial, in seconds.</summary>
    public float InterstitialSeconds { get; set; } = 5f;

    /// <summary>Countdown of a rewarded video, in seconds: closing it earlier earns nothing.</summary>
    public float RewardedVideoSeconds { get; set; } = 15f;

    /// <summary>When set, every request made from now on fails with this error, as without a connection.</summary>
    public string? FailureError { get; set; }

    /// <summary>The full-screen advert on show (check <see cref="AdScreen.IsShowing"/>).</summary>
    public AdScreen Screen { get; } = new();

    /// <summary>The banner on screen, or null.</summary>
    public IBannerAd? VisibleBanner => _banner;

    /// <summary>Requests made so far for adverts of that kind.</summary>
    public int RequestCount(AdKind kind) => _requests[(int)kind];

    /// <summary>Adverts of that kind put on screen so far.</summary>
    public int ShowCount(AdKind kind) => _shows[(int)kind];

    public IBannerAd CreateBanner(string placementId, int heightPoints) => new SimulatedBanner(this, placementId, heightPoints);

    public IInterstitialAd CreateInterstitial(string placementId) => new SimulatedInterstitial(this, placementId);

    public IRewardedVideoAd CreateRewardedVideo(string placementId, RewardData reward) => new SimulatedRewardedVideo(this, placementId, reward);

    /// <summary>The player closes the full-screen advert (as the close control, Escape or B do); delivered on the next tick.</summary>
    public void Close()
    {
        if (Screen.IsShowing) _closeRequested = true;
    }

    /// <summary>
    /// Works out clicks from the change between two input frames and returns what the advert takes
    /// from the game. No callback is raised here; the flags it sets wait for Tick.
    /// </summary>
    public InputClaim Claim(InputState current, InputState previous)
    {
        int w = current.ScreenWidth, h = current.ScreenHeight;
        Vector2 p = current.MousePosition;
        bool pressed = current.MouseButtons[0] && !previous.MouseButtons[0];
        bool released = !current.MouseButtons[0] && previous.MouseButtons[0];
        if (Screen.IsShowing)
        {
            if (Edge(current.Keys, previous.Keys, (int)KeyCode.Escape) || Edge(current.GamepadButtons, previous.GamepadButtons, (int)GamepadButton.B)) _closeRequested = true;
            UiRect close = AdLayout.Close(w, h), action = AdLayout.Action(w, h);
            if (pressed)
            {
                _pressOnClose = close.Contains(p);
                _pressOnAction = action.Contains(p);
            }
            if (released)
            {
                if (_pressOnClose && close.Contains(p)) _closeRequested = true;
                else if (_pressOnAction && action.Contains(p)) _screenClickRequested = true;
                _pressOnClose = false;
                _pressOnAction = false;
            }
            // All input is claimed even in the frame that asks for the close, because the advert
            // stays up until Tick takes it down.
            return InputClaim.All;
        }
        if (_banner == null)
        {
            _pressOnBanner = false;
            return InputClaim.None;
        }
        UiRect strip = AdLayout.Banner(w, h, _banner.HeightPoints);
        if (pressed && strip.Contains(p)) _pressOnBanner = true;
        // A press that began off the banner belongs to the game, even if it is dragged onto the
        // strip and released there.
        if (!_pressOnBanner) return InputClaim.None;
        if (released)
        {
            if (strip.Contains(p)) _bannerClickRequested = true;
            _pressOnBanner = false;
        }
        // Once a press starts on the strip the pointer stays claimed through the release frame, so
        // the game gets no half of the gesture. Press on the strip, drag off and release: Pointer
        // is claimed throughout and no click is requested.
        return InputClaim.Pointer;
    }

    private static bool Edge(bool[] now, bool[] before, int index) => now[index] && !before[index];

    public void Tick(float realSeconds)
    {
        for (int i = 0; i < _loading.Count; i++)
        {
            SimulatedAd ad = _loading[i];
            // With LoadSeconds at 0.5 and ticks of 0.2 the timer goes 0.3, 0.1, -0.1, so the third
            // tick answers. Even a wait of zero is answered by a Tick and not inside Load.
            ad.LoadTimer -= realSeconds;
            if (ad.LoadTimer <= 0f) _due.Add(ad);
        }
        // Due adverts leave _loading before any handler runs. A Failed handler that calls Load
        // again adds the advert anew, and that entry must survive until a later tick.
        for (int i = 0; i < _due.Count; i++) _loading.Remove(_due[i]);
        for (int i = 0; i < _due.Count; i++) _due[i].Answer();
        _due.Clear();

        if (_banner != null && _bannerImpressionDue)
        {
            _bannerImpressionDue = false;
            _banner.RaiseImpression();
        }
        if (_banner != null && _bannerClickRequested) _banner.RaiseClicked();
        // Cleared even without a banner, so an old click cannot pass to a banner shown later.
        _bannerClickRequested = false;

        // Read after the load answers, so an advert shown from a Loaded handler gets its
        // impression in this same tick.
        SimulatedAd? shown = _onScreen;
        if (shown == null)
        {
            // Requests left over from an advert that has gone are dropped here.
            _closeRequested = false;
            _screenClickRequested = false;
            return;
        }
        if (_screenImpressionDue)
        {
            _screenImpressionDue = false;
            shown.RaiseImpression();
        }
        else
        {
            // The tick that raises the impression adds no time, so the countdown starts from zero
            // on the tick after it.
            Screen.ElapsedSeconds += realSeconds;
        }
        if (_screenClickRequested)
        {
            _screenClickRequested = false;
            shown.RaiseClicked();
        }
        // An impression or click handler may have disposed the advert, or put up another one; the
        // close then no longer applies to the advert this tick began with.
        if (_closeRequested && _onScreen == shown)
        {
            _closeRequested = false;
            // Read before the callbacks, because a Closed handler may show another advert and so
            // restart the countdown on the shared Screen.
            bool completed = Screen.CountdownDone;
            // The screen is freed before Closed is raised, so that a handler can show the next
            // full-screen advert at once; StartShowing would refuse it otherwise.
            TakeOffScreen();
            shown.RaiseClosed(completed);
        }
    }

    private bool StartShowing(SimulatedAd ad, float seconds)
    {
        // Refused before anything changes, so the advert already up keeps its countdown and
        // pending requests.
        if (Screen.IsShowing) return false;
        _onScreen = ad;
        _screenImpressionDue = true;
        // Requests and presses meant for an earlier advert must not close or click this one.
        _closeRequested = false;
        _screenClickRequested = false;
        _pressOnClose = false;
        _pressOnAction = false;
        Screen.IsShowing = true;
        Screen.Kind = ad.Kind;
        Screen.PlacementId = ad.PlacementId;
        Screen.Serial++;
        Screen.DurationSeconds = seconds;
        Screen.ElapsedSeconds = 0f;
        _shows[(int)ad.Kind]++;
        return true;
    }

    private void TakeOffScreen()
    {
        _onScreen = null;
        Screen.IsShowing = false;
        _pressOnClose = false;
        _pressOnAction = false;
    }

    /// <summary>
    /// Called on disposal. An advert disposed while on screen goes without a Closed callback or any
    /// validation result.
    /// </summary>
    private void Forget(SimulatedAd ad)
    {
        _loading.Remove(ad);
        if (_onScreen == ad) TakeOffScreen();
        if (_banner == ad) _banner = null;
    }

    // A handler that throws must not stop the network; tests want to see it fail.
    private static void Guard(Exception e)
    {
        Log.Error("Ad callback failed: " + e.Message);
        // Rethrowing through ExceptionDispatchInfo keeps the stack trace of the handler that
        // failed.
        if (Runtime.HasCurrent && Runtime.Current.ThrowOnCallbackErrors) ExceptionDispatchInfo.Capture(e).Throw();
    }

    /// <summary>
    /// A full-screen advert goes New, Loading, Loaded, Showing, Shown; a banner remains Loaded
    /// while visible. Failed may go back to Loading, while Disposed is final.
    /// </summary>
    private enum Stage
    {
        New,
        Loading,
        Loaded,
        Failed,
        Showing,
        Shown,
        Disposed,
    }

    private abstract class SimulatedAd : IAd
    {
        protected readonly SimulatedAdNetwork Network;
        private string? _pendingError;

        protected SimulatedAd(SimulatedAdNetwork network, AdKind kind, string placementId)
        {
            Network = network;
            Kind = kind;
            // A null placement becomes an empty one, which Load turns into a failed request.
            PlacementId = placementId ?? "";
        }

        public AdKind Kind { get; }

        public string PlacementId { get; }

        internal Stage Stage { get; set; }

        internal float LoadTimer { get; set; }

        public bool IsLoaded => Stage == Stage.Loaded;

        public bool IsDisposed => Stage == Stage.Disposed;

        public event Action<IAd>? Loaded;

        public event Action<IAd, string>? Failed;

        public event Action<IAd>? Impression;

        public event Action<IAd>? Clicked;

        public void Load()
        {
            if (Stage is Stage.Loading or Stage.Showing or Stage.Shown or Stage.Disposed) return;
            // A loaded banner keeps its answer, but a loaded full-screen advert not yet shown may
            // be requested again and is not loaded until the new answer comes.
            if (Kind == AdKind.Banner && Stage == Stage.Loaded) return;
            Stage = Stage.Loading;
            LoadTimer = Network.LoadSeconds;
            // The outcome is fixed at request time: changing FailureError later does not affect a
            // request under way. An empty placement takes precedence over FailureError.
            _pendingError = PlacementId.Length == 0 ? InvalidPlacementError : Network.FailureError;
            Network._requests[(int)Kind]++;
            Network._loading.Add(this);
        }

        internal void Answer()
        {
            // An earlier handler in the same batch may have disposed this advert, which then gets
            // no answer.
            if (Stage != Stage.Loading) return;
            string? error = _pendingError;
            _pendingError = null;
            if (error == null)
            {
                // Set before the event, so a Loaded handler can show the advert straight away.
                Stage = Stage.Loaded;
                Raise(Loaded);
            }
            else
            {
                Stage = Stage.Failed;
                try
                {
                    Failed?.Invoke(this, error);
                }
                catch (Exception e)
                {
                    Guard(e);
                }
            }
        }

        internal void RaiseImpression() => Raise(Impression);

        internal void RaiseClicked() => Raise(Clicked);

        internal virtual void RaiseClosed(bool completed)
        {
        }

        protected bool ShowFullScreen(float seconds)
        {
            // When another advert is up the stage stays Loaded, so the caller can try Show again
            // later.
            if (Stage != Stage.Loaded || !Network.StartShowing(this, seconds)) return false;
            Stage = Stage.Showing;
            return true;
        }

        protected void Raise(Action<IAd>? handler)
        {
            try
            {
                handler?.Invoke(this);
            }
            catch (Exception e)
            {
                Guard(e);
            }
        }

        protected static void Raise<T>(Action<T>? handler, T ad)
        {
            try
            {
                handler?.Invoke(ad);
            }
            catch (Exception e)
            {
                Guard(e);
            }
        }

        public void Dispose()
        {
            if (Stage == Stage.Disposed) return;
            // The stage changes first, which also silences an answer already queued in _due.
            Stage = Stage.Disposed;
            Network.Forget(this);
        }
    }

    private sealed class SimulatedBanner : SimulatedAd, IBannerAd
    {
        public SimulatedBanner(SimulatedAdNetwork network, string placementId, int heightPoints)
            : base(network, AdKind.Banner, placementId) => HeightPoints = Math.Max(1, heightPoints);

        public int HeightPoints { get; }

        /// <summary>
        /// Taken from the network's single slot, so showing another banner hides this one without a
        /// callback. It stays Loaded and can be shown again, with a new impression and show count.
        /// </summary>
        public bool IsVisible => Network._banner == this;

        public void ShowAtBottom()
        {
            if (Stage != Stage.Loaded || IsVisible) return;
            Network._banner = this;
            Network._bannerImpressionDue = true;
            // A press begun on the previous banner must not become a click on this one.
            Network._pressOnBanner = false;
            Network._shows[(int)AdKind.Banner]++;
        }
    }

    private sealed class SimulatedInterstitial : SimulatedAd, IInterstitialAd
    {
        public SimulatedInterstitial(SimulatedAdNetwork network, string placementId) : base(network, AdKind.Interstitial, placementId)
        {
        }

        public event Action<IInterstitialAd>? Closed;

        /// <summary>
        /// The countdown length is read when the advert is shown, so changes to InterstitialSeconds
        /// after loading still count.
        /// </summary>
        public bool Show() => ShowFullScreen(Network.InterstitialSeconds);

        internal override void RaiseClosed(bool completed)
        {
            // Shown blocks both Load and Show from here on, so a further advert needs a new
            // object.
            Stage = Stage.Shown;
            Raise(Closed, this);
        }
    }

    private sealed class SimulatedRewardedVideo : SimulatedAd, IRewardedVideoAd
    {
        public SimulatedRewardedVideo(SimulatedAdNetwork network, string placementId, RewardData reward)
            : base(network, AdKind.RewardedVideo, placementId) => Reward = reward;

        public RewardData Reward { get; }

        public bool Completed { get; private set; }

        public event Action<IRewardedVideoAd>? Validated;

        public event Action<IRewardedVideoAd>? ValidationFailed;

        public event Action<IRewardedVideoAd>? Closed;

        public bool Show() => ShowFullScreen(Network.RewardedVideoSeconds);

        internal override void RaiseClosed(bool completed)
        {
            Stage = Stage.Shown;
            // Set before the events, so handlers of the validation result and of Closed can read
            // it.
            Completed = completed;
            // Our server checks only that the countdown ran out.
            Raise(completed ? Validated : ValidationFailed, this);
            // Still raised when a validation handler throws, unless the runtime is set to rethrow
            // callback errors.
            Raise(Closed, this);
        }
    }
}
