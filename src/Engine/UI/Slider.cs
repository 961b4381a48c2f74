using System.Numerics;

namespace MotoMelee.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set by pressing or dragging along its track
/// (the parent of <see cref="FillRect"/> when set, else the slider's own rectangle) or by left/right (up/down) while focused.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;

    /// <summary>Value at the start of the track.</summary>
    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>Value at the end of the track.</summary>
    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>Rounds every value to a whole number.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>The value, clamped to the range (and rounded when whole numbers); a change fires <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : MathX.InverseLerp(_min, _max, _value);
        set => Value = MathX.Lerp(_min, _max, value);
    }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>Stretched from the track's start to the value (its anchors are set).</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value along the track (its anchors are set).</summary>
    public RectTransform? HandleRect { get; set; }

    /// <summary>Fires with the new value whenever it changes.</summary>
    public ValueEvent<float> OnValueChanged { get; } = new();

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        if (IsInteractable()) SetFromPointer(data.Position);
    }

    public void OnBeginDrag(PointerEventData data)
    {
        if (IsInteractable()) SetFromPointer(data.Position);
    }

    public void OnDrag(PointerEventData data)
    {
        if (IsInteractable()) SetFromPointer(data.Position);
    }

    internal override bool Navigate(Vector2 direction)
    {
        bool horizontal = Direction == SliderDirection.LeftToRight || Direction == SliderDirection.RightToLeft;
        float along = horizontal ? direction.X : -direction.Y;
        if (along == 0f || (horizontal ? direction.Y != 0f : direction.X != 0f)) return false;
        if (Direction == SliderDirection.RightToLeft || Direction == SliderDirection.TopToBottom) along = -along;
        float step = _wholeNumbers ? 1f : (_max - _min) * 0.1f;
        Value = _value + MathF.Sign(along) * step;
        return true;
    }

    private void SetFromPointer(Vector2 screenPosition)
    {
        RectTransform? track = FillRect?.Transform.Parent?.SceneObject.GetComponent<RectTransform>() ?? GetComponent<RectTransform>();
        if (track == null || !track.ScreenToLocal(screenPosition, out Vector2 local)) return;
        UiRect r = track.Rect;
        float t = Direction switch
        {
            SliderDirection.LeftToRight => r.Width > 0f ? (local.X - r.X) / r.Width : 0f,
            SliderDirection.RightToLeft => r.Width > 0f ? (r.Right - local.X) / r.Width : 0f,
            SliderDirection.BottomToTop => r.Height > 0f ? (r.Bottom - local.Y) / r.Height : 0f,
            _ => r.Height > 0f ? (local.Y - r.Y) / r.Height : 0f,
        };
        NormalizedValue = MathX.Clamp01(t);
    }

    private void Set(float value, bool notify)
    {
        float lo = MathF.Min(_min, _max);
        float hi = MathF.Max(_min, _max);
        if (float.IsNaN(value)) value = lo;
        value = MathX.Clamp(value, lo, hi);
        if (_wholeNumbers) value = MathF.Round(value);
        bool changed = value != _value;
        _value = value;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (FillRect != null)
        {
            switch (Direction)
            {
                case SliderDirection.LeftToRight: FillRect.AnchorMin = new Vector2(0f, 0f); FillRect.AnchorMax = new Vector2(n, 1f); break;
                case SliderDirection.RightToLeft: FillRect.AnchorMin = new Vector2(1f - n, 0f); FillRect.AnchorMax = new Vector2(1f, 1f); break;
                case SliderDirection.BottomToTop: FillRect.AnchorMin = new Vector2(0f, 1f - n); FillRect.AnchorMax = new Vector2(1f, 1f); break;
                default: FillRect.AnchorMin = new Vector2(0f, 0f); FillRect.AnchorMax = new Vector2(1f, n); break;
            }
        }
        if (HandleRect != null)
        {
            Vector2 at = Direction switch
            {
                SliderDirection.LeftToRight => new Vector2(n, 0f),
                SliderDirection.RightToLeft => new Vector2(1f - n, 0f),
                SliderDirection.BottomToTop => new Vector2(0f, 1f - n),
                _ => new Vector2(0f, n),
            };
            bool horizontal = Direction == SliderDirection.LeftToRight || Direction == SliderDirection.RightToLeft;
            HandleRect.AnchorMin = horizontal ? new Vector2(at.X, 0f) : new Vector2(0f, at.Y);
            HandleRect.AnchorMax = horizontal ? new Vector2(at.X, 1f) : new Vector2(1f, at.Y);
        }
    }

    internal override void EngineEnable() => UpdateVisuals();
}
