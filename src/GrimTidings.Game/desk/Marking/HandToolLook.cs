using GrimTidings.Engine.Rendering;

namespace GrimTidings.Game.Desk.Marking;

/// <summary>
/// A tool in hand is drawn above everything on the desk (the hand layer, unmasked); put down, it takes back the
/// sorting it had before it was picked up.
/// </summary>
public sealed class HandToolLook(SpriteRenderer renderer)
{
    public const string HandLayer = "Hand";

    private string _layer = renderer.SortingLayerName;
    private int _order = renderer.SortingOrder;
    private SpriteMaskInteraction _mask = renderer.MaskInteraction;
    private bool _held;

    public void Hold(SpriteRenderer r)
    {
        if (!_held)
        {
            _layer = r.SortingLayerName;
            _order = r.SortingOrder;
            _mask = r.MaskInteraction;
        }

        _held = true;
        r.SortingLayerName = HandLayer;
        r.SortingOrder = 0;
        r.MaskInteraction = SpriteMaskInteraction.None;
    }

    public void Release(SpriteRenderer r)
    {
        if (!_held)
        {
            return;
        }

        _held = false;
        r.SortingLayerName = _layer;
        r.SortingOrder = _order;
        r.MaskInteraction = _mask;
    }
}
