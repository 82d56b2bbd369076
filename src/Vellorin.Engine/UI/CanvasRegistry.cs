namespace Vellorin.Engine.UI;

/// <summary>The scene's shown canvases, kept in drawing order.</summary>
internal sealed class CanvasRegistry
{
    private readonly List<Canvas> _canvases = new(8);

    public int Count => _canvases.Count;

    public Canvas this[int index] => _canvases[index];

    public void Add(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
            _canvases.Add(canvas);
    }

    public void Remove(Canvas canvas) => _canvases.Remove(canvas);

    public void Clear() => _canvases.Clear();

    /// <summary>Stable insertion sort by sort order: cheap for a handful and allocation-free.</summary>
    public void Sort()
    {
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].Node.SortOrder > c.Node.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }
}
