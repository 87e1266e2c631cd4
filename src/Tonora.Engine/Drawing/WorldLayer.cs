namespace Tonora.Engine.Drawing;

/// <summary>The world's sprites, drawn through the camera in order.</summary>
public sealed class WorldLayer
{
    private readonly List<SpriteRenderer> _sprites = [];

    public Camera Camera { get; } = new();

    /// <summary>The background behind the world, drawn first.</summary>
    public Color ClearColor { get; set; } = Color.FromHex("#0B0E1F");

    internal void Add(SpriteRenderer sprite) => _sprites.Add(sprite);

    internal void Remove(SpriteRenderer sprite) => _sprites.Remove(sprite);

    internal void Draw(IRenderer renderer)
    {
        renderer.FillRect(new Rect(0, 0, renderer.ScreenSize.X, renderer.ScreenSize.Y), ClearColor);
        SortByOrder();
        foreach (var s in _sprites)
        {
            if (s.IsActiveAndEnabled)
            {
                s.Draw(renderer, Camera);
            }
        }
    }

    // Insertion sort: stable, and linear on the nearly sorted list of the previous frame.
    private void SortByOrder()
    {
        for (var i = 1; i < _sprites.Count; i++)
        {
            var item = _sprites[i];
            var j = i - 1;
            while (j >= 0 && _sprites[j].Order > item.Order)
            {
                _sprites[j + 1] = _sprites[j];
                j--;
            }
            _sprites[j + 1] = item;
        }
    }
}
