namespace Corners.Engine;

/// <summary>
/// What the host draws: active world sprites sorted by sorting order and creation, and active widgets sorted by
/// layer and creation. Sorting reuses its arrays, so drawing a steady scene allocates nothing.
/// </summary>
public sealed class RenderRegistry
{
    private readonly List<SpriteRenderer> _sprites = new(256);
    private readonly List<UIElement> _widgets = new(128);

    public int SpriteCount => _sprites.Count;
    public int WidgetCount => _widgets.Count;

    internal void Add(SpriteRenderer r) => _sprites.Add(r);
    internal void Remove(SpriteRenderer r) => _sprites.Remove(r);
    internal void Add(UIElement e) => _widgets.Add(e);
    internal void Remove(UIElement e) => _widgets.Remove(e);

    /// <summary>World sprites, back to front.</summary>
    public IReadOnlyList<SpriteRenderer> Sprites
    {
        get
        {
            // Sorting order may change at any time; an insertion sort on a nearly sorted list is cheap.
            InsertionSort(_sprites, static (a, b) => a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Order.CompareTo(b.Order));
            return _sprites;
        }
    }

    /// <summary>Canvas widgets, back to front (the last one is on top).</summary>
    public IReadOnlyList<UIElement> Widgets
    {
        get
        {
            InsertionSort(_widgets, static (a, b) => a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.Order.CompareTo(b.Order));
            return _widgets;
        }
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
