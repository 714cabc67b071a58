using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;

namespace GrimTidings.Game.Desk.DeskItems;

/// <summary>
/// The renderers below a desk item with the sorting they had when the item woke, so that putting the item into a
/// drawer (masked, on the drawer's layer, in front of the tray) can be undone exactly when it is taken out.
/// </summary>
public sealed class DeskItemRenderers
{
    public const string DrawerLayer = "Drawer";

    private readonly List<(Renderer Renderer, string Layer, int Order, SpriteMaskInteraction Mask, bool Enabled)> _recorded = new();

    /// <summary>Records every sprite, text, line and particle renderer below <paramref name="root"/>, inactive ones included.</summary>
    public void Record(GameObject root)
    {
        _recorded.Clear();
        foreach (var r in root.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            _recorded.Add((r, r.SortingLayerName, r.SortingOrder, MaskOf(r), r.Enabled));
        }
    }

    public int Count => _recorded.Count;

    /// <summary>
    /// Draws the item inside the drawer: on the drawer layer, sprites only inside the drawer's mask, everything at
    /// <paramref name="sortingOrder"/> (in front of the tray at 0); texts are hidden when <paramref name="hideTexts"/>.
    /// </summary>
    public void ApplyDrawer(int sortingOrder = 1, bool hideTexts = false)
    {
        foreach (var (r, _, _, _, enabled) in _recorded)
        {
            if (r.IsDestroyed)
            {
                continue;
            }

            r.SortingLayerName = DrawerLayer;
            r.SortingOrder = sortingOrder;
            SetMask(r, SpriteMaskInteraction.VisibleInsideMask);
            if (r is TextRenderer && hideTexts)
            {
                r.Enabled = false;
            }
            else
            {
                r.Enabled = enabled;
            }
        }
    }

    /// <summary>Moves every recorded renderer to <paramref name="layer"/> (a lifted object over the sheets); <see cref="Restore"/> undoes it.</summary>
    public void SetLayer(string layer)
    {
        foreach (var (r, _, _, _, _) in _recorded)
        {
            if (!r.IsDestroyed)
            {
                r.SortingLayerName = layer;
            }
        }
    }

    /// <summary>Puts back the layers, orders, mask settings and text visibility recorded when the item woke.</summary>
    public void Restore()
    {
        foreach (var (r, layer, order, mask, enabled) in _recorded)
        {
            if (r.IsDestroyed)
            {
                continue;
            }

            r.SortingLayerName = layer;
            r.SortingOrder = order;
            SetMask(r, mask);
            r.Enabled = enabled;
        }
    }

    private static SpriteMaskInteraction MaskOf(Renderer r) => r switch
    {
        SpriteRenderer s => s.MaskInteraction,
        TextRenderer t => t.MaskInteraction,
        LineRenderer l => l.MaskInteraction,
        ParticleSystemRenderer p => p.MaskInteraction,
        _ => SpriteMaskInteraction.None,
    };

    private static void SetMask(Renderer r, SpriteMaskInteraction mask)
    {
        switch (r)
        {
            case SpriteRenderer s:
                s.MaskInteraction = mask;
                break;
            case TextRenderer t:
                t.MaskInteraction = mask;
                break;
            case LineRenderer l:
                l.MaskInteraction = mask;
                break;
            case ParticleSystemRenderer p:
                p.MaskInteraction = mask;
                break;
        }
    }
}
