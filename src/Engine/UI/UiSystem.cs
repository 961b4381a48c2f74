/*
 * Turns a scene's canvases into pointer hits, focus moves and draw commands. EarlyUpdate reads the
 * input, applies waiting focus requests, and when the pointer or keys are busy calls Layout before
 * RoutePointer and RouteKeys, because HitTest and the focus search read the lists that Layout
 * fills. PostLateUpdate runs the changed layout controllers, advances the tweens and marks the
 * draw list stale, so Rebuild does the drawing walk on the next read. Both walks go through Layout
 * and Visit, which share _mode and _emit as state for the canvas in hand. Pointer and focus
 * callbacks pass through Guarded, which logs a handler's exception.
 */
using System.Numerics;
using System.Runtime.ExceptionServices;
using MotoMelee.Engine.Devices;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Engine.UI;

/// <summary>
/// The runtime's user interface (Runtime.Current.GetSystem&lt;UiSystem&gt;()). Before any Update it lays out the live
/// canvases and routes the pointer (mouse, or the touch it stands for) to the topmost raycast target and keyboard/gamepad
/// focus moves and presses; after every LateUpdate it runs the layout groups that changed and advances tweens. <see cref="DrawList"/> is rebuilt when read.
/// World-space canvases are drawn but do not take the pointer.
/// </summary>
public sealed class UiSystem : IFrameSystem, ISceneUnloadHandler
{
    /// <summary>
    /// In unscaled seconds. A direction held from time 10.0 moves the focus at 10.0, again on the
    /// first frame at or after 10.4, then about every 0.12 seconds.
    /// </summary>
    private const float NavigationRepeatDelay = 0.4f;
    private const float NavigationRepeatInterval = 0.12f;
    /// <summary>
    /// One stick axis must reach this before the stick counts as a direction; smaller deflections
    /// read as zero.
    /// </summary>
    private const float StickThreshold = 0.5f;

    private readonly List<Canvas> _canvases = new();
    private readonly List<UiTween> _tweens = new();
    /// <summary>
    /// In drawing order, back to front, so the topmost graphic is last. Valid as of the latest
    /// Layout call.
    /// </summary>
    private readonly List<HitEntry> _hits = new();
    /// <summary>
    /// Enabled controls on screen-space canvases as of the latest Layout; the candidates for moving
    /// the focus.
    /// </summary>
    private readonly List<Selectable> _selectables = new();
    /// <summary>
    /// Scopes waiting for the next EarlyUpdate, oldest first and without duplicates.
    /// </summary>
    private readonly List<FocusScope> _focusRequests = new();
    /// <summary>
    /// The control that holds the focus without showing it yet; the first direction pressed reveals
    /// it instead of moving on.
    /// </summary>
    private Selectable? _revealOnMove;
    /// <summary>
    /// True while the player's latest input was keys or gamepad rather than mouse, wheel or a
    /// click.
    /// </summary>
    private bool _onKeys;
    private readonly List<LayoutController> _layouts = new();
    private readonly List<LayoutController> _pendingLayouts = new();
    /// <summary>
    /// Hierarchy depth of the controller at the same index in _pendingLayouts; the two lists must
    /// be shifted together.
    /// </summary>
    private readonly List<int> _pendingDepths = new();
    private readonly LayoutPass _layoutPass = new();
    /// <summary>
    /// One instance is reused for all pointer callbacks, so a handler that keeps the reference will
    /// see later frames' values in it.
    /// </summary>
    private readonly PointerEventData _pointer = new();
    /// <summary>
    /// Scratch space for one Layout call, emptied at its end so that it keeps no removed canvas
    /// alive.
    /// </summary>
    private Canvas[] _sorted = new Canvas[8];
    private int _sortedCount;
    private int _canvasSequence;
    private SceneObject? _hovered;
    /// <summary>
    /// The down, click and drag targets are chosen at the press and kept until the release,
    /// wherever the pointer goes meanwhile.
    /// </summary>
    private SceneObject? _downTarget;
    private SceneObject? _clickTarget;
    private SceneObject? _dragTarget;
    private bool _pressed;
    /// <summary>
    /// Position at the last RoutePointer call, not at the last frame; idle frames leave it alone
    /// because the position has not changed.
    /// </summary>
    private Vector2 _lastPointer;
    private bool _hasLastPointer;
    /// <summary>
    /// The direction seen by the last RouteKeys call. A different value counts as a new press, an
    /// equal one as a hold that may repeat.
    /// </summary>
    private Vector2 _heldDirection;
    private float _nextNavigation;
    /// <summary>
    /// Set by Layout for the whole walk: true makes Visit add draw commands, false only collects
    /// hits and controls.
    /// </summary>
    private bool _emit;
    private bool _drawListStale = true;
    private readonly UiDrawList _drawList = new();
    private CanvasRenderMode _mode;

    /// <summary>Measures text for layout; the headless default advances every character by half the font size.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new FixedAdvanceTextMeasurer();

    /// <summary>The drawing as of the end of the last frame, built when first read after it (so hosts that never draw pay nothing).</summary>
    public UiDrawList DrawList
    {
        get
        {
            // Later reads in the same frame return the same list without another walk, until
            // PostLateUpdate marks it stale again.
            if (_drawListStale) Rebuild();
            return _drawList;
        }
    }

    /// <summary>The control that holds the keyboard/gamepad focus, or null.</summary>
    public Selectable? Selected { get; private set; }

    /// <summary>True when the focus came from arrow keys or the gamepad (the focus tint shows only then).</summary>
    public bool SelectionFromNavigation { get; private set; }

    /// <summary>Arrow keys, D-pad and left stick move the focus, Enter and gamepad A press the focused control.</summary>
    public bool NavigationEnabled { get; set; } = true;

    /// <summary>Screen pixels a press must move before it becomes a drag (which cancels the click).</summary>
    public float DragThreshold { get; set; } = 8f;

    /// <summary>True when the pointer was over a raycast target this frame.</summary>
    public bool IsPointerOverUi => _hovered != null;

    /// <summary>Live canvases.</summary>
    public int CanvasCount => _canvases.Count;

    /// <summary>Layout runs so far: one per changed group or fitter tree; an unchanged tree is not laid out again.</summary>
    public int LayoutRuns => _layoutPass.Runs;

    // ---- Registration ----

    internal int NextCanvasSequence() => ++_canvasSequence;

    internal void AddCanvas(Canvas canvas)
    {
        // A repeated registration is ignored; a second entry would lay out, draw and hit-test the
        // canvas twice.
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Focus given by a dialog: shown at once to a player on keys, else the first arrow only shows it there.</summary>
    internal void SelectToReveal(Selectable selectable)
    {
        // Must be read before Select, which overwrites SelectionFromNavigation and clears _onKeys
        // when told the focus is not from navigation.
        bool shown = SelectionFromNavigation || _onKeys;
        Select(selectable, shown);
        // Takes Selected rather than the argument, because Select turns a disabled control into
        // null.
        _revealOnMove = shown ? null : Selected;
    }

    /// <summary>The control a focus request still waiting for the next frame will select, if any (the latest request wins).</summary>
    internal Selectable? PendingFocus()
    {
        for (int i = _focusRequests.Count - 1; i >= 0; i--)
        {
            // A scope without a FirstSelected is passed over, so an older request can still supply
            // the answer.
            if (_focusRequests[i].FirstSelected is { } first) return first;
        }
        return null;
    }

    internal void RequestFocus(FocusScope scope)
    {
        if (!_focusRequests.Contains(scope)) _focusRequests.Add(scope);
    }

    internal void AddLayout(LayoutController layout)
    {
        if (!_layouts.Contains(layout)) _layouts.Add(layout);
    }

    internal void RemoveLayout(LayoutController layout) => _layouts.Remove(layout);

    internal void AddTween(UiTween tween)
    {
        if (!_tweens.Contains(tween)) _tweens.Add(tween);
    }

    internal void RemoveTween(UiTween tween) => _tweens.Remove(tween);

    // The last layout's lists, the focus and the pointer's targets may still name the left scene's objects (a host that
    // draws nothing lays out only when the pointer or keys move), and any one of them keeps that whole hierarchy alive.
    public void SceneUnloaded()
    {
        // Cleared outright, since the next Layout refills both lists before they are used for a
        // hit test or a focus move.
        _hits.Clear();
        _selectables.Clear();
        // Requests from objects that outlive the scene are kept and applied on the next
        // EarlyUpdate.
        _focusRequests.RemoveAll(static scope => !scope.SceneObject.IsAlive);
        // Assigned directly instead of through Select, so no Deselected callback reaches a control
        // whose object is gone.
        if (Selected is { SceneObject.IsAlive: false }) Selected = null;
        if (_revealOnMove is { SceneObject.IsAlive: false }) _revealOnMove = null;
        if (_hovered is { IsAlive: false }) _hovered = null;
        if (_pointer.Hovered is { IsAlive: false }) _pointer.Hovered = null;
        if (_pointer.PressTarget is { IsAlive: false }) _pointer.PressTarget = null;
        if (_downTarget is { IsAlive: false }) _downTarget = null;
        if (_clickTarget is { IsAlive: false }) _clickTarget = null;
        if (_dragTarget is { IsAlive: false }) _dragTarget = null;
    }

    // ---- Focus ----

    /// <summary>Gives the focus to a control (null clears it); the previous one is told first.</summary>
    public void Select(Selectable? selectable, bool fromNavigation = false)
    {
        // Asking for a disabled or inactive control is the same as clearing the focus.
        if (selectable != null && !selectable.IsActiveAndEnabled) selectable = null;
        // Updated before the early return below, so choosing the same control again by keys makes
        // its focus visible without sending callbacks.
        SelectionFromNavigation = selectable != null && fromNavigation;
        // A control chosen otherwise than by keys (a click, a script) ends the keys' run of showing the focus.
        if (selectable != null && !fromNavigation) _onKeys = false;
        if (Selected == selectable) return;
        Selectable? previous = Selected;
        // Assigned before either callback, so both handlers already read the new control from
        // Selected.
        Selected = selectable;
        if (previous != null) Guarded(previous, CallbackKind.Deselected);
        if (selectable != null) Guarded(selectable, CallbackKind.Selected);
    }

    // ---- Frame hooks ----

    public void EarlyUpdate()
    {
        // With navigation disabled the direction reads as zero, so arrows neither show the focus
        // nor cause a layout here.
        Vector2 direction = NavigationEnabled ? ReadDirection() : Vector2.Zero;
        // Whoever plays by keys or gamepad sees the focus at once where a newly opened panel puts it.
        if (Input.GetMouseButton(0) || Input.MouseScrollDelta != 0f || (_hasLastPointer && Input.MousePosition != _lastPointer)) _onKeys = false;
        else if (direction != Vector2.Zero || SubmitPressed()) _onKeys = true;
        // Runs after _onKeys is settled, because SelectToReveal reads it, and before the busy
        // tests below, because a newly selected control can make a submit press count. Count is
        // read on each pass, so a request added during the loop is applied too.
        for (int i = 0; i < _focusRequests.Count; i++) _focusRequests[i].ApplyFocus(this);
        _focusRequests.Clear();
        // An idle pointer and idle keys need no layout: a headless race pays almost nothing here.
        bool pointerBusy = _pressed || Input.GetMouseButton(0) || Input.MouseScrollDelta != 0f || !_hasLastPointer || Input.MousePosition != _lastPointer
            || (_hovered != null && !_hovered.ActiveInHierarchy);
        // A submit press without a focused control needs no layout; a direction does, because
        // Navigate looks for a control to start from.
        bool keysBusy = direction != Vector2.Zero || (Selected != null && SubmitPressed());
        // One walk serves both the pointer and the keys.
        if (pointerBusy || keysBusy) Layout(emit: false);
        if (pointerBusy) RoutePointer();
        // Called on idle frames too: a focused input field needs its typing processed, and a
        // released direction must reset _heldDirection.
        RouteKeys(direction);
    }

    public void PostLateUpdate()
    {
        // After every frame's updates, so a rectangle read between frames shows where its group put it.
        RunLayouts();
        float scaled = Time.DeltaTime;
        float unscaled = Time.UnscaledDeltaTime;
        // Goes backwards so that a tween removing itself shifts only entries already advanced. The
        // index test covers an Advance that removes several at once.
        for (int i = _tweens.Count - 1; i >= 0; i--)
        {
            if (i < _tweens.Count) _tweens[i].Advance(scaled, unscaled);
        }
        // Only marks the list; the walk is left to the first read of DrawList.
        _drawListStale = true;
    }

    /// <summary>Lays out every canvas and rebuilds the draw list now, from the current state.</summary>
    public void Rebuild()
    {
        Layout(emit: true);
        // Cleared after the walk, so if Layout throws, the next read of DrawList tries again.
        _drawListStale = false;
    }

    /// <summary>Runs the layout groups and fitters that changed, now, so reads of a rectangle see where they put it.</summary>
    public void UpdateLayout() => RunLayouts();

    /// <summary>The topmost raycast target under a screen point (pixels from the top-left), laid out now; null over nothing.</summary>
    public Graphic? RaycastTop(Vector2 screenPoint)
    {
        // Refreshes the hit list but not the drawing, so DrawList keeps its last content and its
        // stale mark.
        Layout(emit: false);
        return HitTest(screenPoint);
    }

    // ---- Layout and drawing ----

    private readonly struct HitEntry
    {
        public HitEntry(Graphic graphic, UiRect rect, Matrix3x2 matrix, bool hasClip, UiRect clip)
        {
            Graphic = graphic;
            Rect = rect;
            Matrix = matrix;
            HasClip = hasClip;
            Clip = clip;
        }

        public readonly Graphic Graphic;
        /// <summary>
        /// In the canvas's own layout units, before Matrix is applied.
        /// </summary>
        public readonly UiRect Rect;
        /// <summary>
        /// Maps those units to screen pixels; HitTest inverts it to bring the pointer back into
        /// them.
        /// </summary>
        public readonly Matrix3x2 Matrix;
        public readonly bool HasClip;
        /// <summary>
        /// Already in screen pixels, so it is compared with the pointer directly. Meaningless when
        /// HasClip is false.
        /// </summary>
        public readonly UiRect Clip;
    }

    private void Layout(bool emit)
    {
        // Controllers go first because they move and resize the rectangles that the walk below
        // reads.
        RunLayouts();
        SortCanvases();
        _hits.Clear();
        _selectables.Clear();
        _emit = emit;
        if (emit) _drawList.Clear();
        for (int i = 0; i < _sortedCount; i++)
        {
            Canvas canvas = _sorted[i];
            // An inactive canvas stays registered but adds no layer, hits or controls.
            if (!canvas.IsActiveAndEnabled) continue;
            _mode = canvas.RenderMode;
            float scale = canvas.ScaleFactor;
            if (emit)
            {
                var layer = new UiDrawLayer
                {
                    RenderMode = _mode,
                    SortOrder = canvas.SortOrder,
                    ScaleFactor = scale,
                    CanvasToWorld = _mode == CanvasRenderMode.WorldSpace ? canvas.CanvasToWorld : Matrix4x4.Identity,
                    Camera = _mode == CanvasRenderMode.ScreenCamera ? canvas.WorldCamera : null,
                    PlaneDistance = canvas.PlaneDistance,
                };
                _drawList.BeginLayer(layer);
            }
            // Screen canvases are scaled to pixels here: at scale 2 an element at x 10 lands on
            // pixel 20. World-space canvases stay in canvas units, and their layer carries
            // CanvasToWorld instead.
            Matrix3x2 root = _mode == CanvasRenderMode.WorldSpace ? Matrix3x2.Identity : Matrix3x2.CreateScale(scale);
            Visit(canvas.SceneObject, canvas.Rect, root, 1f, true, true, false, default, isRoot: true);
        }
        // Drops the references, so the scratch array does not hold on to canvases between walks.
        for (int i = 0; i < _sortedCount; i++) _sorted[i] = null!;
        _sortedCount = 0;
    }

    // Runs the controllers that were marked or whose rectangle changed size, outermost first; a run covers the subtree
    // below, so an inner controller it reached is clean by the time its own turn comes.
    private void RunLayouts()
    {
        _pendingLayouts.Clear();
        _pendingDepths.Clear();
        for (int i = 0; i < _layouts.Count; i++)
        {
            LayoutController c = _layouts[i];
            if (!NeedsRun(c)) continue;
            int depth = 0;
            // Depth is the number of parents: 0 for an object at the top of the hierarchy.
            for (Transform? t = c.Transform.Parent; t != null; t = t.Parent) depth++;
            int j = _pendingLayouts.Count;
            _pendingLayouts.Add(c);
            _pendingDepths.Add(depth);
            // Insertion by depth. Depths arriving as 2, 0, 1 become 2, then 0 2, then 0 1 2. The
            // strict comparison keeps controllers of equal depth in registration order.
            while (j > 0 && _pendingDepths[j - 1] > depth)
            {
                _pendingLayouts[j] = _pendingLayouts[j - 1];
                _pendingDepths[j] = _pendingDepths[j - 1];
                j--;
            }
            _pendingLayouts[j] = c;
            _pendingDepths[j] = depth;
        }
        if (_pendingLayouts.Count == 0) return;
        // Assigned before each batch because TextMeasurer can be replaced at any time.
        _layoutPass.Measurer = TextMeasurer;
        for (int i = 0; i < _pendingLayouts.Count; i++)
        {
            LayoutController c = _pendingLayouts[i];
            // Both conditions are tested again, since an outer run earlier in this loop may
            // already have covered or disabled this controller.
            if (c.IsActiveAndEnabled && NeedsRun(c)) _layoutPass.Run(c.SceneObject);
        }
        _pendingLayouts.Clear();
    }

    private static bool NeedsRun(LayoutController c)
    {
        if (c.Dirty) return true;
        // A changed size alone counts only for layout groups; other controllers wait until they
        // are marked dirty.
        if (c is not LayoutGroup) return false;
        RectTransform? rt = c.SceneObject.GetComponent<RectTransform>();
        // LastSize is compared exactly, so any difference in width or height asks for a run.
        return rt != null && rt.Rect.Size != c.LastSize;
    }

    private void SortCanvases()
    {
        int count = _canvases.Count;
        // Grows to at least double, so a ninth canvas takes the array from 8 to 16. The old
        // contents need no copying because the loop below fills it from the start.
        if (_sorted.Length < count) _sorted = new Canvas[Math.Max(count, _sorted.Length * 2)];
        for (int i = 0; i < count; i++)
        {
            Canvas c = _canvases[i];
            int j = i - 1;
            // Insertion sort into drawing order: the canvas that Later puts last is drawn over the
            // others and hit first.
            while (j >= 0 && Later(_sorted[j], c))
            {
                _sorted[j + 1] = _sorted[j];
                j--;
            }
            _sorted[j + 1] = c;
        }
        _sortedCount = count;
    }

    /// <summary>
    /// A higher SortOrder goes later. On a tie the higher Sequence does, which keeps the order of
    /// overlapping canvases fixed from frame to frame.
    /// </summary>
    private static bool Later(Canvas a, Canvas b)
        => a.SortOrder != b.SortOrder ? a.SortOrder > b.SortOrder : a.Sequence > b.Sequence;

    /// <summary>
    /// Draws depth first, parents before children and earlier siblings before later ones. Alpha,
    /// blocking, interactability and clip are passed by value, so what one object changes reaches
    /// its subtree but not its siblings.
    /// </summary>
    private void Visit(SceneObject obj, UiRect parentRect, Matrix3x2 parentMatrix, float alpha, bool blocks, bool interactable, bool hasClip, UiRect clip, bool isRoot)
    {
        if (!obj.ActiveInHierarchy) return;
        UiRect rect = parentRect;
        Matrix3x2 matrix = parentMatrix;
        Vector2 pivot = new(0.5f, 0.5f);
        int count = obj.ComponentCount;
        if (!isRoot)
        {
            // An enabled canvas below the root ends this branch, because Layout walks it
            // separately; without this its content would be drawn twice. A disabled one is treated
            // as an ordinary object.
            for (int i = 0; i < count; i++)
            {
                // A nested canvas is a root of its own.
                if (obj.GetComponentAt(i) is Canvas { IsActiveAndEnabled: true }) return;
            }
        }
        // An object without a RectTransform takes over its parent's rectangle and matrix, with a
        // pivot at the centre.
        RectTransform? rt = obj.GetComponent<RectTransform>();
        if (rt != null)
        {
            pivot = rt.Pivot;
            if (!isRoot)
            {
                rect = rt.ComputeRect(parentRect);
                // The local matrix comes first: System.Numerics multiplies row vectors, so a point
                // goes through the element's own transform and then its parent's.
                matrix = rt.LocalMatrix(rect) * parentMatrix;
            }
        }
        bool blocksHere = blocks || isRoot;
        // Groups and masks are gathered before the graphics loop, so they affect graphics on the
        // same object whatever the order of its components.
        for (int i = 0; i < count; i++)
        {
            Component c = obj.GetComponentAt(i);
            if (!c.IsActiveAndEnabled) continue;
            switch (c)
            {
                case CanvasGroup group:
                    // Alphas multiply down the tree: a group at 0.5 inside another at 0.5 draws at
                    // 0.25. The two flags below are only ever switched off, so an inner group
                    // cannot undo an outer one.
                    alpha *= group.Alpha;
                    if (!group.BlocksRaycasts) blocksHere = false;
                    if (!group.Interactable) interactable = false;
                    break;
                case RectMask:
                    // The bounds are axis-aligned, so a rotated mask clips to the box around it.
                    // Nested masks narrow the clip to their overlap.
                    UiRect bounds = RectTransform.Bounds(rect, matrix);
                    clip = hasClip ? clip.Intersect(bounds) : bounds;
                    hasClip = true;
                    break;
                case Selectable selectable:
                    // The value is dropped; the getter is run here so that its effects come before
                    // the graphics below are emitted.
                    _ = selectable.TargetGraphic;
                    if (_mode != CanvasRenderMode.WorldSpace) _selectables.Add(selectable);
                    break;
            }
        }
        for (int i = 0; i < count; i++)
        {
            if (obj.GetComponentAt(i) is not Graphic g || !g.IsActiveAndEnabled) continue;
            // Alpha is not considered, so a fully transparent graphic still takes the pointer if
            // it is a raycast target.
            if (g.RaycastTarget && blocksHere && _mode != CanvasRenderMode.WorldSpace) _hits.Add(new HitEntry(g, rect, matrix, hasClip, clip));
            if (_emit) Emit(g, rect, matrix, pivot, alpha, interactable, hasClip, clip);
        }
        Transform t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i).SceneObject, rect, matrix, alpha, blocksHere, interactable, hasClip, clip, isRoot: false);
    }

    private void Emit(Graphic g, UiRect rect, Matrix3x2 m, Vector2 pivot, float alpha, bool interactable, bool hasClip, UiRect clip)
    {
        Selectable? focusOf = g.FocusOf;
        // A graphic tied to a control through FocusOf is drawn only while that control has the
        // focus and the focus came from navigation.
        if (focusOf != null && !(SelectionFromNavigation && focusOf == Selected)) return;
        Selectable? tinter = g.Tinter;
        // Without an enabled tinter the factor is white, which leaves the graphic's colour as it
        // is.
        Color tint = tinter != null && tinter.IsActiveAndEnabled
            ? tinter.CurrentTint(interactable, SelectionFromNavigation && tinter == Selected)
            : Color.White;
        Color color = g.Color * tint;
        color = color.WithAlpha(color.A * alpha);
        // The pivot point in layout units; the next line carries it into layer space, where it
        // becomes the centre of rotation.
        var pivotLocal = new Vector2(rect.X + rect.Width * pivot.X, rect.Y + rect.Height * pivot.Y);
        Vector2 origin = Vector2.Transform(pivotLocal, m);
        // The length of each matrix row is the scale on that axis, whatever the rotation. A row of
        // (0, 2) gives sx 2 and, below, a rotation of 90 degrees.
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        // An unrotated matrix gives exactly 0 without calling Atan2. A negative M11 still goes
        // through it and yields 180 degrees.
        float rotation = m.M12 == 0f && m.M11 >= 0f ? 0f : MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        var frame = new Frame(origin, pivotLocal, sx, sy, rotation, hasClip, clip);
        switch (g)
        {
            case Image image:
                if (color.A > 0f) EmitImage(image, rect, frame, color);
                break;
            case RawImage raw:
                if (color.A > 0f) _drawList.Add(RectCommand(frame, rect, color, raw.Texture, raw.UvRect));
                break;
            case Text text:
                // Text gets the tint and alpha separately, because each run may bring its own
                // colour, and transparency is tested run by run.
                EmitText(text, rect, frame, tint, alpha);
                break;
        }
    }

    private readonly struct Frame
    {
        public Frame(Vector2 origin, Vector2 pivotLocal, float sx, float sy, float rotation, bool hasClip, UiRect clip)
        {
            Origin = origin;
            PivotLocal = pivotLocal;
            Sx = sx;
            Sy = sy;
            Rotation = rotation;
            HasClip = hasClip;
            Clip = clip;
        }

        /// <summary>
        /// The pivot in layer space; PivotLocal is the same point in layout units, and Place scales
        /// distances from one to the other.
        /// </summary>
        public readonly Vector2 Origin;
        /// <summary>
        /// With PivotLocal.X 50, Origin.X 200 and Sx 2, a local x of 40 is placed at 200 + (40 -
        /// 50) * 2 = 180.
        /// </summary>
        public readonly Vector2 PivotLocal;
        public readonly float Sx;
        public readonly float Sy;
        public readonly float Rotation;
        public readonly bool HasClip;
        public readonly UiRect Clip;

        /// <summary>A layout rectangle in the element's frame, before rotation, in layer space.</summary>
        public UiRect Place(UiRect local)
            => new(Origin.X + (local.X - PivotLocal.X) * Sx, Origin.Y + (local.Y - PivotLocal.Y) * Sy, local.Width * Sx, local.Height * Sy);
    }

    /// <summary>
    /// Builds a command for part of an element. The rotation origin stays the element's pivot, so
    /// separate parts turn together as one piece.
    /// </summary>
    private static UiDrawCommand RectCommand(in Frame f, UiRect local, Color color, string? texture, UiRect uv) => new()
    {
        Kind = UiDrawKind.Rect,
        Rect = f.Place(local),
        Origin = f.Origin,
        Rotation = f.Rotation,
        Color = color,
        Texture = texture,
        Uv = uv,
        HasClip = f.HasClip,
        Clip = f.Clip,
    };

    // Three columns and three rows: fixed corners, stretched edges and middle; empty parts are skipped.
    private void EmitSliced(Image image, UiRect rect, in Frame f, Color color)
    {
        // The border is limited to half the shorter side so that opposite borders cannot overlap.
        // A 100 by 20 image with border 16 uses 10, which leaves its middle row no height.
        float border = MathF.Max(0f, MathF.Min(image.SliceBorder, MathF.Min(rect.Width, rect.Height) * 0.5f));
        float uv = Math.Clamp(image.SliceUv, 0f, 0.5f);
        for (int row = 0; row < 3; row++)
        {
            SlicePart(row, rect.Y, rect.Height, border, uv, out float y, out float h, out float v, out float vh);
            // Drops whole rows without height, such as the border rows when the border is 0.
            if (h <= 0f) continue;
            for (int column = 0; column < 3; column++)
            {
                SlicePart(column, rect.X, rect.Width, border, uv, out float x, out float w, out float u, out float uw);
                if (w <= 0f) continue;
                _drawList.Add(RectCommand(f, new UiRect(x, y, w, h), color, image.Sprite, new UiRect(u, v, uw, vh)));
            }
        }
    }

    // Part 0, 1 or 2 of a span cut into border, middle and border, on screen and in the texture.
    private static void SlicePart(int part, float start, float length, float border, float uv, out float at, out float size, out float uvAt, out float uvSize)
    {
        // For start 0, length 100, border 10 and uv 0.25, part 0 covers 0 to 10 with texture 0 to
        // 0.25, part 1 covers 10 to 90 with 0.25 to 0.75, and part 2 covers 90 to 100 with 0.75 to
        // 1.
        at = part == 0 ? start : part == 1 ? start + border : start + length - border;
        size = part == 1 ? length - 2f * border : border;
        uvAt = part == 0 ? 0f : part == 1 ? uv : 1f - uv;
        uvSize = part == 1 ? 1f - 2f * uv : uv;
    }

    private void EmitImage(Image image, UiRect rect, in Frame f, Color color)
    {
        if (image.Type == ImageType.Simple)
        {
            _drawList.Add(RectCommand(f, rect, color, image.Sprite, new UiRect(0f, 0f, 1f, 1f)));
            return;
        }
        if (image.Type == ImageType.Sliced)
        {
            EmitSliced(image, rect, f, color);
            return;
        }
        float a = image.FillAmount;
        // An empty fill draws nothing, though the image still takes the pointer if it is a raycast
        // target.
        if (a <= 0f) return;
        switch (image.FillMethod)
        {
            case ImageFillMethod.Horizontal:
            {
                bool fromRight = image.FillOrigin == 1;
                float w = rect.Width * a;
                var part = new UiRect(fromRight ? rect.Right - w : rect.X, rect.Y, w, rect.Height);
                // The texture is cut by the same fraction as the rectangle, so filling uncovers
                // the picture instead of squeezing it. A width of 200 filled 0.25 from the right
                // draws the last 50 units with u from 0.75 to 1.
                _drawList.Add(RectCommand(f, part, color, image.Sprite, new UiRect(fromRight ? 1f - a : 0f, 0f, a, 1f)));
                break;
            }
            case ImageFillMethod.Vertical:
            {
                bool fromTop = image.FillOrigin == 1;
                float h = rect.Height * a;
                // Any origin but 1 fills from the bottom. With y growing downwards, a height of 40
                // at 0.25 starts 10 above the bottom edge and uses v from 0.75 to 1.
                var part = new UiRect(rect.X, fromTop ? rect.Y : rect.Bottom - h, rect.Width, h);
                _drawList.Add(RectCommand(f, part, color, image.Sprite, new UiRect(0f, fromTop ? 0f : 1f - a, 1f, a)));
                break;
            }
            default:
            {
                UiDrawCommand c = RectCommand(f, rect, color, image.Sprite, new UiRect(0f, 0f, 1f, 1f));
                // Radial fills keep the full rectangle and pass the fill settings on with the
                // command; a full one stays a plain rectangle.
                if (a < 1f)
                {
                    c.Kind = UiDrawKind.RadialFill;
                    c.FillMethod = image.FillMethod;
                    c.FillOrigin = image.FillOrigin;
                    c.FillAmount = a;
                    c.FillClockwise = image.FillClockwise;
                }
                _drawList.Add(c);
                break;
            }
        }
    }

    private void EmitText(Text text, UiRect rect, in Frame f, Color tint, float alpha)
    {
        ITextMeasurer measurer = TextMeasurer;
        // Must come first: the block height, line widths and runs read below are those of this
        // width and measurer.
        text.EnsureLayout(rect.Width, measurer);
        Color baseColor = text.Color;
        float h = HorizontalFactor(text.Alignment);
        // Shares out the spare height by alignment: a block of 40 in a height of 100, centred,
        // starts 30 down. A taller block makes the spare height negative and sticks out equally
        // above and below.
        float top = rect.Y + (rect.Height - text.BlockHeight) * VerticalFactor(text.Alignment);
        for (int i = 0; i < text.LaidRunCount; i++)
        {
            LaidRun run = text.GetLaidRun(i);
            // A run's own colour replaces the text's, but its alpha is multiplied by the text's
            // alpha so that fading the text fades it too.
            Color color = run.HasColor ? run.Color.WithAlpha(run.Color.A * baseColor.A) : baseColor;
            color *= tint;
            color = color.WithAlpha(color.A * alpha);
            if (color.A <= 0f) continue;
            // Each line is aligned by its own width, and run.X is the run's offset from the start
            // of that line.
            float x = rect.X + (rect.Width - text.LineWidth(run.Line)) * h + run.X;
            var local = new UiRect(x, top + run.Y, run.Width, measurer.LineHeight(run.Size) * text.LineSpacing);
            UiRect placed = f.Place(local);
            _drawList.Add(new UiDrawCommand
            {
                Kind = UiDrawKind.Text,
                Rect = placed,
                Origin = f.Origin,
                Rotation = f.Rotation,
                Color = color,
                Text = run.Text,
                FontSize = run.Size * f.Sy,
                Bold = run.Bold,
                HasClip = f.HasClip,
                Clip = f.Clip,
            });
        }
        InputField? field = text.OwnerField;
        // The caret shows for the first half of each second, in unscaled time so that it blinks on
        // when game time is stopped.
        if (field != null && field.IsFocused && (Time.UnscaledTime % 1f) < 0.5f)
        {
            string value = text.PlainText;
            // Limited to the text's length, because the slice measured below would throw if the
            // caret stood past the end.
            int caret = Math.Min(field.CaretPosition, value.Length);
            // The caret is placed as on a single line. Empty text has width 0, so in a centred
            // field the caret stands in the middle.
            float lineWidth = text.LaidRunCount > 0 ? text.LineWidth(0) : 0f;
            float x = rect.X + (rect.Width - lineWidth) * h + measurer.MeasureWidth(value.AsSpan(0, caret), text.FontSize, text.Bold);
            float height = measurer.LineHeight(text.FontSize);
            float y = rect.Y + (rect.Height - height) * VerticalFactor(text.Alignment);
            // Uses the text's own colour without the control's tint.
            Color caretColor = baseColor.WithAlpha(baseColor.A * alpha);
            _drawList.Add(RectCommand(f, new UiRect(x, y, 3f, height), caretColor, null, new UiRect(0f, 0f, 1f, 1f)));
        }
    }

    /// <summary>
    /// The share of a line's spare width placed to its left: 0, a half or all of it.
    /// </summary>
    private static float HorizontalFactor(TextAnchor a) => a switch
    {
        TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => 0.5f,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 1f,
        _ => 0f,
    };

    /// <summary>
    /// The same share for the space above a block; upper alignments fall to the default of 0.
    /// </summary>
    private static float VerticalFactor(TextAnchor a) => a switch
    {
        TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => 0.5f,
        TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => 1f,
        _ => 0f,
    };

    private Graphic? HitTest(Vector2 point)
    {
        // Backwards, so the first match is the one drawn last. The result is only as fresh as the
        // last Layout.
        for (int i = _hits.Count - 1; i >= 0; i--)
        {
            HitEntry e = _hits[i];
            if (e.HasClip && !e.Clip.Contains(point)) continue;
            // An element scaled to nothing has no inverse and cannot be hit.
            if (!Matrix3x2.Invert(e.Matrix, out Matrix3x2 inverse)) continue;
            // The point is taken back into the element's own units, so a rotated or scaled element
            // is tested by its true shape rather than its bounding box.
            if (e.Rect.Contains(Vector2.Transform(point, inverse))) return e.Graphic;
        }
        return null;
    }

    // ---- Pointer ----

    private enum CallbackKind
    {
        Down,
        Up,
        Click,
        Enter,
        Exit,
        BeginDrag,
        Drag,
        EndDrag,
        Scroll,
        /// <summary>
        /// The two focus kinds are sent to Guarded directly by Select; Handles answers false for
        /// them, so Dispatch would call nothing.
        /// </summary>
        Selected,
        Deselected,
    }

    private void RoutePointer()
    {
        Vector2 position = Input.MousePosition;
        // The first call has no earlier position to compare with, so it reports no movement.
        Vector2 delta = _hasLastPointer ? position - _lastPointer : Vector2.Zero;
        _lastPointer = position;
        _hasLastPointer = true;
        Graphic? hit = HitTest(position);
        SceneObject? hovered = hit?.SceneObject;
        PointerEventData data = _pointer;
        data.Position = position;
        data.Delta = delta;
        data.Hovered = hovered;
        // Zero for all callbacks but Scroll, which sets it just before its own dispatch.
        data.ScrollDelta = 0f;
        // Hover is settled before the press, so a control receives Enter before Down when both
        // fall in one frame.
        UpdateHover(hovered);

        if (Input.GetMouseButtonDown(0))
        {
            _pressed = true;
            data.PressPosition = position;
            data.Dragging = false;
            data.PressTarget = hovered;
            // Each kind looks for its own nearest handler, so a child can take the click while an
            // ancestor takes the drag.
            _downTarget = FindHandler(hovered, CallbackKind.Down);
            _clickTarget = FindHandler(hovered, CallbackKind.Click);
            _dragTarget = FindHandler(hovered, CallbackKind.Drag);
            Selectable? selectable = hovered?.GetComponentInParent<Selectable>();
            // Pressing anything that is not an interactable control, empty space included, clears
            // the focus.
            Select(selectable != null && selectable.IsInteractable() ? selectable : null);
            if (_downTarget != null) Dispatch(_downTarget, CallbackKind.Down);
        }
        else if (_pressed)
        {
            // Movement is handled before a release in the same frame, so a quick flick still drags.
            if (!data.Dragging && _dragTarget != null && Vector2.Distance(position, data.PressPosition) >= DragThreshold)
            {
                // Set before the callback so that BeginDrag handlers see Dragging as true. The
                // same frame then goes on to send Drag if the pointer moved.
                data.Dragging = true;
                Dispatch(_dragTarget, CallbackKind.BeginDrag);
            }
            if (data.Dragging && delta != Vector2.Zero && _dragTarget != null) Dispatch(_dragTarget, CallbackKind.Drag);
            // Not reached in the frame of the press itself; if the button is already up by then,
            // _pressed keeps the pointer busy and the release follows in the next frame.
            if (!Input.GetMouseButton(0)) Release(hovered);
        }

        float wheel = Input.MouseScrollDelta;
        if (wheel != 0f)
        {
            SceneObject? scrollTarget = FindHandler(hovered, CallbackKind.Scroll);
            if (scrollTarget != null)
            {
                data.ScrollDelta = wheel;
                Dispatch(scrollTarget, CallbackKind.Scroll);
            }
        }
    }

    private void Release(SceneObject? hovered)
    {
        PointerEventData data = _pointer;
        // Cleared before any callback, so a handler that throws cannot cause a second release.
        _pressed = false;
        // Up goes to the object that took Down, or else to the click target.
        SceneObject? upTarget = _downTarget ?? _clickTarget;
        if (upTarget != null) Dispatch(upTarget, CallbackKind.Up);
        // A click needs the release to land on the click target or something inside it, with no
        // drag in between.
        if (!data.Dragging && _clickTarget != null && IsSelfOrAncestor(_clickTarget, hovered)) Dispatch(_clickTarget, CallbackKind.Click);
        // Dragging is still true during EndDrag and is reset only afterwards.
        if (data.Dragging && _dragTarget != null) Dispatch(_dragTarget, CallbackKind.EndDrag);
        data.Dragging = false;
        data.PressTarget = null;
        _downTarget = null;
        _clickTarget = null;
        _dragTarget = null;
    }

    private void UpdateHover(SceneObject? hovered)
    {
        if (_hovered == hovered) return;
        SceneObject? old = _hovered;
        // Stored before the callbacks, so handlers reading IsPointerOverUi get the new state.
        _hovered = hovered;
        for (SceneObject? o = old; o != null; o = o.Transform.Parent?.SceneObject)
        {
            // Ancestors shared by the old and new objects get neither Exit nor Enter. Moving
            // between two buttons in one panel leaves the first and enters the second without
            // telling the panel. Both loops go from the innermost object outwards.
            if (!IsSelfOrAncestor(o, hovered) && o.IsAlive) Dispatch(o, CallbackKind.Exit);
        }
        for (SceneObject? o = hovered; o != null; o = o.Transform.Parent?.SceneObject)
        {
            if (!IsSelfOrAncestor(o, old)) Dispatch(o, CallbackKind.Enter);
        }
    }

    private static bool IsSelfOrAncestor(SceneObject candidate, SceneObject? of)
    {
        // A null object has no ancestors, so the answer is false; leaving the UI therefore sends
        // Exit along the entire old chain.
        for (SceneObject? o = of; o != null; o = o.Transform.Parent?.SceneObject)
        {
            if (o == candidate) return true;
        }
        return false;
    }

    /// <summary>
    /// Returns the nearest object, starting with the given one, that has an enabled component for
    /// the kind. Dispatch then calls all such components on it, not just the one found.
    /// </summary>
    private static SceneObject? FindHandler(SceneObject? start, CallbackKind kind)
    {
        for (SceneObject? o = start; o != null; o = o.Transform.Parent?.SceneObject)
        {
            for (int i = 0; i < o.ComponentCount; i++)
            {
                Component c = o.GetComponentAt(i);
                if (c.IsActiveAndEnabled && Handles(c, kind)) return o;
            }
        }
        return null;
    }

    private static bool Handles(Component c, CallbackKind kind) => kind switch
    {
        CallbackKind.Down => c is IPointerDownHandler,
        CallbackKind.Up => c is IPointerUpHandler,
        CallbackKind.Click => c is IPointerClickHandler,
        CallbackKind.Enter => c is IPointerEnterHandler,
        CallbackKind.Exit => c is IPointerExitHandler,
        CallbackKind.BeginDrag => c is IBeginDragHandler,
        CallbackKind.Drag => c is IDragHandler,
        CallbackKind.EndDrag => c is IEndDragHandler,
        CallbackKind.Scroll => c is IScrollHandler,
        _ => false,
    };

    /// <summary>Calls the handlers of one kind on every live component of the object.</summary>
    private void Dispatch(SceneObject obj, CallbackKind kind)
    {
        // ComponentCount is read on each pass, so a handler that removes components does not push
        // the loop past the end.
        for (int i = 0; i < obj.ComponentCount; i++)
        {
            Component c = obj.GetComponentAt(i);
            if (c.IsActiveAndEnabled && Handles(c, kind)) Guarded(c, kind);
        }
    }

    /// <summary>
    /// The component must implement the interface for the kind, since it is cast without a test;
    /// Dispatch ensures this through Handles.
    /// </summary>
    private void Guarded(Component c, CallbackKind kind)
    {
        try
        {
            PointerEventData d = _pointer;
            switch (kind)
            {
                case CallbackKind.Down: ((IPointerDownHandler)c).OnPointerDown(d); break;
                case CallbackKind.Up: ((IPointerUpHandler)c).OnPointerUp(d); break;
                case CallbackKind.Click: ((IPointerClickHandler)c).OnPointerClick(d); break;
                case CallbackKind.Enter: ((IPointerEnterHandler)c).OnPointerEnter(d); break;
                case CallbackKind.Exit: ((IPointerExitHandler)c).OnPointerExit(d); break;
                case CallbackKind.BeginDrag: ((IBeginDragHandler)c).OnBeginDrag(d); break;
                case CallbackKind.Drag: ((IDragHandler)c).OnDrag(d); break;
                case CallbackKind.EndDrag: ((IEndDragHandler)c).OnEndDrag(d); break;
                case CallbackKind.Scroll: ((IScrollHandler)c).OnScroll(d); break;
                case CallbackKind.Selected: ((Selectable)c).OnSelected(); break;
                case CallbackKind.Deselected: ((Selectable)c).OnDeselected(); break;
            }
        }
        catch (Exception e)
        {
            Log.Error(c.GetType().Name + " UI event failed: " + e.Message);
            // Rethrown with its original stack trace when the runtime asks for it; otherwise the
            // error is only logged and the remaining callbacks go on.
            if (Runtime.Current.ThrowOnCallbackErrors) ExceptionDispatchInfo.Capture(e).Throw();
        }
    }

    // ---- Keys and gamepad ----

    private static bool SubmitPressed() => Input.GetKeyDown(KeyCode.Return) || Input.GetGamepadButtonDown(GamepadButton.A);

    private void RouteKeys(Vector2 direction)
    {
        // Goes through Select, so a control that was disabled while focused is still told it lost
        // the focus.
        if (Selected != null && !Selected.IsActiveAndEnabled) Select(null);
        // A field being edited keeps the keys to itself: arrows do not move the focus and Enter
        // does not submit through this method.
        if (Selected is InputField { IsFocused: true } field)
        {
            try
            {
                field.ProcessTyping();
            }
            catch (Exception e)
            {
                Log.Error("InputField typing failed: " + e.Message);
                if (Runtime.Current.ThrowOnCallbackErrors) ExceptionDispatchInfo.Capture(e).Throw();
            }
            // Forgets the held direction, so an arrow still down when editing ends counts as a new
            // press.
            _heldDirection = Vector2.Zero;
            return;
        }
        if (!NavigationEnabled) return;
        float now = Time.UnscaledTime;
        // Also true when the direction returns to zero, which lets the next press of the same
        // arrow act at once instead of waiting for the repeat.
        if (direction != _heldDirection)
        {
            _heldDirection = direction;
            _nextNavigation = now + NavigationRepeatDelay;
            if (direction != Vector2.Zero) Navigate(direction);
        }
        else if (direction != Vector2.Zero && now >= _nextNavigation)
        {
            _nextNavigation = now + NavigationRepeatInterval;
            Navigate(direction);
        }
        // After the focus move, so a direction and a submit in one frame press the newly focused
        // control.
        if (Selected != null && SubmitPressed() && Selected.IsInteractable())
        {
            // Kept in a local because Submit may move the focus, and the error message should
            // still name the control pressed.
            Selectable target = Selected;
            try
            {
                target.Submit();
            }
            catch (Exception e)
            {
                Log.Error(target.GetType().Name + " submit failed: " + e.Message);
                if (Runtime.Current.ThrowOnCallbackErrors) ExceptionDispatchInfo.Capture(e).Throw();
            }
        }
    }

    /// <summary>One screen direction (y down) from arrows, D-pad or the left stick, or zero.</summary>
    private static Vector2 ReadDirection()
    {
        float x = 0f;
        float y = 0f;
        // Opposite keys held together cancel out to zero.
        if (Input.GetKey(KeyCode.LeftArrow) || Input.GetGamepadButton(GamepadButton.DPadLeft)) x -= 1f;
        if (Input.GetKey(KeyCode.RightArrow) || Input.GetGamepadButton(GamepadButton.DPadRight)) x += 1f;
        if (Input.GetKey(KeyCode.UpArrow) || Input.GetGamepadButton(GamepadButton.DPadUp)) y -= 1f;
        if (Input.GetKey(KeyCode.DownArrow) || Input.GetGamepadButton(GamepadButton.DPadDown)) y += 1f;
        if (x == 0f && y == 0f && Input.GamepadConnected)
        {
            float sx = Input.GetGamepadAxis(GamepadAxis.LeftX);
            // Turned over to match y growing downwards.
            float sy = -Input.GetGamepadAxis(GamepadAxis.LeftY);
            if (MathF.Abs(sx) >= StickThreshold || MathF.Abs(sy) >= StickThreshold)
            {
                // The stronger axis wins and a tie goes to horizontal: a stick at 0.6 across and
                // 0.3 along y gives a step of one sideways.
                if (MathF.Abs(sx) >= MathF.Abs(sy)) x = MathF.Sign(sx);
                else y = MathF.Sign(sy);
            }
        }
        // Only one axis at a time so diagonals do not skip controls.
        if (x != 0f && y != 0f) x = 0f;
        return new Vector2(x, y);
    }

    private void Navigate(Vector2 direction)
    {
        Selectable? current = Selected;
        if (current != null && current == _revealOnMove && !SelectionFromNavigation)
        {
            _revealOnMove = null;
            // The focus stays where the dialog put it and becomes visible; the next direction
            // moves it.
            SelectionFromNavigation = true;
            return;
        }
        _revealOnMove = null;
        if (current != null && current.IsInteractable())
        {
            // The control gets the direction first and ends the move by returning true.
            if (current.Navigate(direction)) return;
            Selectable? next = FindNeighbour(current, direction);
            // With no neighbour that way the focus stays put, but it is shown so that the player
            // can see where it is.
            if (next != null) Select(next, fromNavigation: true);
            else SelectionFromNavigation = true;
            return;
        }
        // Reached with no focus, or with a focused control that is not interactable.
        Selectable? first = FirstReachable();
        if (first != null) Select(first, fromNavigation: true);
    }

    private Selectable? FindNeighbour(Selectable from, Vector2 direction)
    {
        Vector2 start = from.GetComponent<RectTransform>()?.ScreenRect.Center ?? Vector2.Zero;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _selectables.Count; i++)
        {
            Selectable s = _selectables[i];
            if (s == from || !Reachable(s, out Vector2 center)) continue;
            Vector2 d = center - start;
            float along = Vector2.Dot(d, direction);
            // Skips controls beside or behind the start; a centre must lie more than one pixel
            // ahead.
            if (along <= 1f) continue;
            // The direction is one unit along one axis, so this cross product is the sideways
            // distance in pixels.
            float across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            // Sideways distance counts double. A control 100 ahead and 60 aside scores 220 and
            // loses to one 180 straight ahead. On equal scores the one visited first is kept.
            float score = along + across * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        return best;
    }

    private Selectable? FirstReachable()
    {
        Selectable? best = null;
        Vector2 bestCenter = default;
        for (int i = 0; i < _selectables.Count; i++)
        {
            Selectable s = _selectables[i];
            if (!Reachable(s, out Vector2 center)) continue;
            // Reading order: the topmost centre, then the leftmost in that row. Heights within one
            // pixel count as the same row, so (50, 100.5) beats (200, 100).
            if (best == null || center.Y < bestCenter.Y - 1f || (MathF.Abs(center.Y - bestCenter.Y) <= 1f && center.X < bestCenter.X))
            {
                best = s;
                bestCenter = center;
            }
        }
        return best;
    }

    /// <summary>Interactable and actually visible to the pointer at its centre (not under a dialog or blocker).</summary>
    private bool Reachable(Selectable s, out Vector2 center)
    {
        // Stays zero when the control is rejected before its rectangle is read; callers use the
        // centre only on true.
        center = default;
        if (!s.IsInteractable()) return false;
        RectTransform? rt = s.GetComponent<RectTransform>();
        if (rt == null) return false;
        center = rt.ScreenRect.Center;
        Graphic? top = HitTest(center);
        // The topmost graphic at the centre must belong to the control or its subtree. A control
        // whose centre a mask has clipped away, or one without a raycast target there, therefore
        // cannot be reached by keys.
        return top != null && IsSelfOrAncestor(s.SceneObject, top.SceneObject);
    }
}
