using System.Numerics;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Engine.UI;

/// <summary>
/// A choice among text options. Clicking (or Enter while focused) opens a list on top of every canvas; choosing an item
/// sets <see cref="Value"/>; clicking outside the list closes it unchanged.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private int _value;
    private SceneObject? _popup;

    /// <summary>The option texts, in order. Call <see cref="RefreshShownValue"/> after editing the list directly.</summary>
    public List<string> Options { get; } = new();

    /// <summary>Index of the chosen option, clamped to the options; a change updates the caption and fires <see cref="OnValueChanged"/>.</summary>
    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>Shows the chosen option's text.</summary>
    public Text? CaptionText { get; set; }

    /// <summary>Fires with the new index whenever it changes.</summary>
    public ValueEvent<int> OnValueChanged { get; } = new();

    /// <summary>Height of one list item in reference pixels.</summary>
    public float ItemHeight { get; set; } = 60f;

    /// <summary>Font size of the list items in reference pixels.</summary>
    public float ItemFontSize { get; set; } = 30f;

    public Color ListColor { get; set; } = new(0.12f, 0.12f, 0.14f, 0.96f);

    public Color ItemColor { get; set; } = new(0.22f, 0.22f, 0.26f);

    public Color ItemTextColor { get; set; } = Color.White;

    /// <summary>True while the option list is open.</summary>
    public bool IsExpanded => _popup != null && _popup.IsAlive;

    /// <summary>The open list's root object (its own canvas), or null when closed.</summary>
    public SceneObject? ListObject => IsExpanded ? _popup : null;

    public void AddOptions(IEnumerable<string> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    /// <summary>Writes the chosen option into <see cref="CaptionText"/> (empty when there are no options).</summary>
    public void RefreshShownValue()
    {
        if (CaptionText != null) CaptionText.Content = _value >= 0 && _value < Options.Count ? Options[_value] : "";
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (!IsInteractable()) return;
        if (IsExpanded) Hide();
        else Show();
    }

    internal override void Submit()
    {
        if (IsInteractable() && !IsExpanded) Show();
    }

    /// <summary>Opens the option list under (or, near the screen's bottom, above) the dropdown.</summary>
    public void Show()
    {
        if (IsExpanded || !IsActiveAndEnabled || Options.Count == 0) return;
        Canvas? own = GetComponent<RectTransform>()?.Canvas;
        var root = new SceneObject("Dropdown List");
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = Math.Max(30000, (own?.SortOrder ?? 0) + 1);
        if (own != null)
        {
            canvas.ReferenceResolution = own.ReferenceResolution;
            canvas.ScaleMode = own.ScaleMode;
            canvas.MatchWidthOrHeight = own.MatchWidthOrHeight;
            canvas.ScaleWithScreenSize = own.ScaleWithScreenSize;
        }
        float scale = canvas.ScaleFactor;
        UiRect at = (GetComponent<RectTransform>()?.ScreenRect ?? default).Scaled(1f / scale);
        UiRect screen = canvas.Rect;

        var blocker = new SceneObject("Blocker", root.Transform);
        blocker.AddComponent<RectTransform>().Stretch();
        blocker.AddComponent<Image>().Color = Color.Clear;
        blocker.AddComponent(new DropdownBlocker { Owner = this });

        float height = ItemHeight * Options.Count;
        float top = at.Bottom + height <= screen.Height || at.Y - height < 0f ? at.Bottom : at.Y - height;
        var panel = new SceneObject("List", root.Transform);
        panel.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(at.X, top), new Vector2(at.Width, height));
        panel.AddComponent<Image>().Color = ListColor;

        DropdownItem? current = null;
        for (int i = 0; i < Options.Count; i++)
        {
            var item = new SceneObject("Item " + i, panel.Transform);
            RectTransform rt = item.AddComponent<RectTransform>();
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = new Vector2(1f, 0f);
            rt.Pivot = Vector2.Zero;
            rt.AnchoredPosition = new Vector2(0f, i * ItemHeight);
            rt.SizeDelta = new Vector2(0f, ItemHeight);
            item.AddComponent<Image>().Color = ItemColor;
            DropdownItem entry = item.AddComponent(new DropdownItem { Owner = this, Index = i });
            if (i == _value) current = entry;

            var label = new SceneObject("Item Label", item.Transform);
            RectTransform labelRect = label.AddComponent<RectTransform>();
            labelRect.Stretch();
            labelRect.OffsetMin = new Vector2(16f, 0f);
            labelRect.OffsetMax = new Vector2(-16f, 0f);
            Text text = label.AddComponent<Text>();
            text.Content = Options[i];
            text.FontSize = ItemFontSize;
            text.Color = ItemTextColor;
            text.Alignment = TextAnchor.MiddleLeft;
            text.RaycastTarget = false;
        }
        _popup = root;
        UiSystem system = Runtime.Current.GetSystem<UiSystem>();
        if (current != null) system.Select(current, system.SelectionFromNavigation);
    }

    /// <summary>Closes the option list without choosing.</summary>
    public void Hide()
    {
        if (_popup == null) return;
        SceneObject popup = _popup;
        _popup = null;
        if (!popup.IsAlive) return;
        popup.SetActive(false);
        SceneObject.Destroy(popup);
        if (IsActiveAndEnabled)
        {
            UiSystem system = Runtime.Current.GetSystem<UiSystem>();
            system.Select(this, system.SelectionFromNavigation);
        }
    }

    internal void Choose(int index)
    {
        Hide();
        Value = index;
    }

    private void Set(int value, bool notify)
    {
        int clamped = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        bool changed = clamped != _value;
        _value = clamped;
        RefreshShownValue();
        if (changed && notify) OnValueChanged.Invoke(clamped);
    }

    internal override void EngineDisable()
    {
        Hide();
        base.EngineDisable();
    }
}
