namespace Corners.Engine;

/// <summary>
/// What the host draws: active world sprites sorted by sorting order and creation, and active widgets sorted by
/// layer and creation. The lists are sorted again only after something came or its order changed, so drawing a
/// steady scene costs nothing here and allocates nothing.
/// </summary>
public sealed class RenderRegistry
{
    private readonly List<SpriteRenderer> _sprites = new(256);
    private readonly List<UIElement> _widgets = new(128);
    private readonly List<UIElement> _controls = new(32);
    private bool _spritesSorted = true, _widgetsSorted = true;

    private static readonly Comparison<SpriteRenderer> SpriteOrder =
        static (a, b) => a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Order.CompareTo(b.Order);
    private static readonly Comparison<UIElement> WidgetOrder =
        static (a, b) => a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.Order.CompareTo(b.Order);

    public int SpriteCount => _sprites.Count;
    public int WidgetCount => _widgets.Count;

    internal void Add(SpriteRenderer r)
    {
        _sprites.Add(r);
        _spritesSorted = false;
    }

    internal void Remove(SpriteRenderer r) => _sprites.Remove(r);

    internal void Add(UIElement e)
    {
        _widgets.Add(e);
        if (e is Button or Joystick) _controls.Add(e);
        _widgetsSorted = false;
    }

    internal void Remove(UIElement e)
    {
        if (_widgets.Remove(e) && e is Button or Joystick) _controls.Remove(e);
    }

    internal void SpriteOrderChanged() => _spritesSorted = false;
    internal void WidgetOrderChanged() => _widgetsSorted = false;

    /// <summary>World sprites, back to front.</summary>
    public IReadOnlyList<SpriteRenderer> Sprites
    {
        get
        {
            if (!_spritesSorted)
            {
                // An insertion sort on a nearly sorted list is cheap, and stable.
                InsertionSort(_sprites, SpriteOrder);
                _spritesSorted = true;
            }
            return _sprites;
        }
    }

    /// <summary>Canvas widgets, back to front (the last one is on top).</summary>
    public IReadOnlyList<UIElement> Widgets
    {
        get
        {
            SortWidgets();
            return _widgets;
        }
    }

    /// <summary>The widgets that players' controls drive (buttons and joysticks), in the order of <see cref="Widgets"/>.</summary>
    internal IReadOnlyList<UIElement> Controls
    {
        get
        {
            SortWidgets();
            return _controls;
        }
    }

    private void SortWidgets()
    {
        if (_widgetsSorted) return;
        InsertionSort(_widgets, WidgetOrder);
        InsertionSort(_controls, WidgetOrder);
        _widgetsSorted = true;
    }

    private static void InsertionSort<T>(List<T> list, Comparison<T> compare)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && compare(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
