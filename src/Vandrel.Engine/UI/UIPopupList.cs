/*
 * Builds the open list as a temporary object tree under the UIRoot and tears it down on close, so
 * nothing of it exists while the list is shut. Open creates one panel holding a press catcher and
 * then the rows; a press that reaches the catcher goes through PopupCloser to Close, while a click
 * on a row goes through PopupItem to Select, which closes the list and sets Value. The dropDown
 * field is the only record of being open or closed, and the rows are a snapshot of items taken
 * when Open runs.
 */
using System.Numerics;
using Vandrel.Engine.Assets;
using Vandrel.Engine.Rendering;

namespace Vandrel.Engine.UI;

/// <summary>
/// A drop-down list: clicking its widget opens the items below it on a panel above everything; clicking an item
/// selects it and raises <see cref="Changed"/>; clicking anywhere else closes the list.
/// </summary>
public sealed class UIPopupList : Component, IClickHandler
{
    private readonly List<string> items = new();
    private SceneObject? dropDown;
    private string value = string.Empty;

    /// <summary>Shows the selected item; optional.</summary>
    public UILabel? Label { get; set; }

    /// <summary>9-sliced background of the open list; a flat rectangle in <see cref="BackgroundColor"/> when null.</summary>
    public SpriteFrame? BackgroundSprite { get; set; }

    public Color BackgroundColor { get; set; } = new(0.15f, 0.15f, 0.2f, 0.95f);

    public Color HighlightColor { get; set; } = new(0.35f, 0.5f, 0.9f, 0.8f);

    public Color TextColor { get; set; } = Color.White;

    public int FontSize { get; set; } = 24;

    public int ItemHeight { get; set; } = 40;

    /// <summary>Depth of the panel that holds the open list.</summary>
    public int PanelDepth { get; set; } = 30000;

    public IReadOnlyList<string> Items => items;

    public bool IsOpen => dropDown is not null;

    public event Action<string>? Changed;

    public string Value
    {
        get => value;
        set
        {
            // Null becomes an empty string, and setting the current value again raises nothing;
            // the value is not checked against items.
            value ??= string.Empty;
            if (this.value == value)
                return;
            this.value = value;
            if (Label is not null)
                Label.Text = value;
            Changed?.Invoke(value);
        }
    }

    public void AddItem(string item) => items.Add(item);

    public void ClearItems() => items.Clear();

    public void OnClick()
    {
        if (IsOpen)
            Close();
        else
            Open();
    }

    public void Open()
    {
        var root = SceneObject.GetComponentInParent<UIRoot>();
        var anchor = SceneObject.GetComponent<UIWidget>();
        // An empty list stays closed, and a second call while open does not build a second tree.
        if (root is null || anchor is null || IsOpen || items.Count == 0)
            return;
        var world = anchor.Transform.LocalToWorld;
        // The list hangs from the anchor's lower left corner; this world position can serve as a
        // local one under the root because the root sits at the origin with unit scale.
        var bottomLeft = Vector2.Transform(anchor.LocalMin, world);
        var width = anchor.Width;
        dropDown = Scene.CreateObject("DropDown", root.Transform);
        dropDown.AddComponent<UIPanel>().Depth = PanelDepth;
        // Created before the list, so at equal depth the catcher is gathered first and lies under
        // the rows, which get the pointer before it.
        var catcher = dropDown.CreateChild("Catcher");
        catcher.AddComponent<UIClickCatcher>();
        catcher.AddComponent<PopupCloser>().List = this;

        var list = dropDown.CreateChild("List");
        list.Transform.LocalPosition = new Vector3(bottomLeft, 0f);
        var height = items.Count * ItemHeight;
        AddBackground(list, width, height);
        for (var i = 0; i < items.Count; i++)
            AddItemRow(list, i, width);
    }

    public void Close()
    {
        dropDown?.Destroy();
        dropDown = null;
    }

    internal void Select(string item)
    {
        // Closing first lets a Changed handler see a closed list and open it again without it
        // being shut afterwards.
        Close();
        Value = item;
    }

    protected override void Start()
    {
        if (Label is not null)
            Label.Text = value;
    }

    protected override void OnDisable() => Close();

    private void AddBackground(SceneObject list, int width, int height)
    {
        var background = list.CreateChild("Background");
        UIWidget widget;
        if (BackgroundSprite is not null)
        {
            var sprite = background.AddComponent<UISprite>();
            sprite.Sprite = BackgroundSprite;
            sprite.Type = UISpriteType.Sliced;
            widget = sprite;
        }
        else
        {
            widget = background.AddComponent<UIColorRect>();
            widget.Color = BackgroundColor;
        }

        widget.Pivot = UIPivot.TopLeft;
        widget.Width = width;
        widget.Height = height;
        // Presses that hit the list's own area stop here instead of falling through to the
        // catcher.
        widget.ColliderEnabled = true;
    }

    private void AddItemRow(SceneObject list, int index, int width)
    {
        var row = list.CreateChild("Item " + index);
        // Rows run downwards from the list's top edge: with a height of 40, row 2 starts at y =
        // -80.
        row.Transform.LocalPosition = new Vector3(0f, -index * ItemHeight, 0f);
        var highlight = row.AddComponent<UIColorRect>();
        highlight.Pivot = UIPivot.TopLeft;
        highlight.Width = width;
        highlight.Height = ItemHeight;
        highlight.Depth = 1;
        highlight.ColliderEnabled = true;
        // An unselected row's highlight is fully transparent but keeps its collider, because hit
        // tests ignore alpha and the row must still get hovers and clicks.
        highlight.Color = items[index] == value ? HighlightColor : HighlightColor with { A = 0f };
        row.AddComponent<PopupItem>().Set(this, items[index], highlight, HighlightColor);

        var text = row.CreateChild("Label");
        text.Transform.LocalPosition = new Vector3(10f, -ItemHeight / 2f, 0f);
        var label = text.AddComponent<UILabel>();
        label.Pivot = UIPivot.Left;
        label.FontSize = FontSize;
        label.Color = TextColor;
        label.Depth = 2;
        label.Text = items[index];
    }

    private sealed class PopupCloser : Component, IPressHandler
    {
        public UIPopupList? List { get; set; }

        public void OnPress(bool pressed)
        {
            if (pressed)
                List?.Close();
        }
    }

    private sealed class PopupItem : Component, IClickHandler, IHoverHandler
    {
        private UIPopupList? list;
        private string item = string.Empty;
        private UIWidget? highlight;
        private Color color;

        public void Set(UIPopupList owner, string text, UIWidget background, Color highlightColor)
        {
            list = owner;
            item = text;
            highlight = background;
            color = highlightColor;
        }

        public void OnClick() => list?.Select(item);

        public void OnHover(bool over)
        {
            // The selected row keeps its full highlight; the others take 60% of its alpha, so 0.8
            // becomes 0.48 under the pointer and 0 after it leaves.
            if (highlight is not null && list is not null && item != list.Value)
                highlight.Color = over ? color with { A = color.A * 0.6f } : color with { A = 0f };
        }
    }
}
