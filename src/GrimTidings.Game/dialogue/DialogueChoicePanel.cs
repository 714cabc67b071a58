/*
 * Lays out the panel's active children again on every LateUpdate, giving each the same height and
 * a vertical offset worked out from the panel's height and the number of rows after it.
 */
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.UI;

namespace GrimTidings.Game.Dialogue;

/// <summary>Stacks the answer buttons in the order they were added, the last one resting on the panel's bottom edge.</summary>
public sealed class DialogueChoicePanel : Component
{
    public float RowHeight { get; set; } = 76f;
    public float Spacing { get; set; } = 10f;

    protected override void LateUpdate()
    {
        var panel = GetComponent<RectTransform>();
        // Children that are inactive, destroyed or without a RectTransform take no row, so hiding
        // a button leaves no gap.
        var rows = Transform.Children
            .Where(c => c.GameObject.ActiveSelf && !c.GameObject.IsDestroyed)
            .Select(c => c.GameObject.GetComponent<RectTransform>())
            .OfType<RectTransform>()
            .ToList();
        if (panel is null)
        {
            return;
        }

        var height = panel.LocalRect.Height;
        for (var i = 0; i < rows.Count; i++)
        {
            // Rows that follow this one: with three rows the values are 2, 1 and 0.
            var below = rows.Count - 1 - i;
            var rect = rows[i];
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = new Vector2(1f, 0f);
            rect.Pivot = new Vector2(0.5f, 0f);
            rect.SizeDelta = new Vector2(0f, RowHeight);
            rect.AnchoredPosition = new Vector2(0f, height - ((below + 1) * RowHeight) - (below * Spacing));
        }
    }
}
