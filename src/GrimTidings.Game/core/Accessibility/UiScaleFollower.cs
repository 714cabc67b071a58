using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Engine.UI;

namespace GrimTidings.Game.Core.Accessibility;

/// <summary>
/// Grows a panel, a pop-up or a banner by the player's interface size about its own pivot, only as far as it still
/// fits inside its canvas with a margin, so the largest setting never pushes it off the screen. Placed on the
/// element's root; everything inside grows with it and still takes the pointer where it is drawn.
/// </summary>
public sealed class UiScaleFollower : Component
{
    private const float Margin = 24f;

    public static void On(RectTransform rect) => _ = rect.GameObject.GetComponent<UiScaleFollower>() ?? rect.GameObject.AddComponent<UiScaleFollower>();

    /// <summary>
    /// The scale for <paramref name="element"/> (growing about <paramref name="pivot"/>) inside <paramref name="room"/>
    /// under a chosen <paramref name="scale"/>: as large as chosen, as far as every edge stays inside the room.
    /// </summary>
    public static float Fitted(float scale, RectF element, Vector2 pivot, RectF room)
    {
        if (scale <= 1f || element.Width <= 0f || element.Height <= 0f)
        {
            return 1f;
        }

        var fit = scale;
        void Side(float reach, float space)
        {
            if (reach > 0.01f)
            {
                fit = MathF.Min(fit, (space - Margin) / reach);
            }
        }

        Side(pivot.X - element.X, pivot.X - room.X);
        Side(element.Max.X - pivot.X, room.Max.X - pivot.X);
        Side(pivot.Y - element.Y, pivot.Y - room.Y);
        Side(element.Max.Y - pivot.Y, room.Max.Y - pivot.Y);
        return Math.Clamp(fit, 1f, scale);
    }

    // Sized as soon as it shows, so a pop-up never draws one frame at the old size.
    protected override void OnEnable() => LateUpdate();

    protected override void LateUpdate()
    {
        if (GetComponent<RectTransform>() is not { } rect || Transform.Parent?.GameObject.GetComponent<RectTransform>() is not { } parent)
        {
            return;
        }

        var element = rect.LocalRect;
        var s = Fitted(Accessibility.Current.UiScale, element, element.Min + (rect.Pivot * element.Size), parent.LocalRect);
        var scale = new Vector3(s, s, 1f);
        if (Transform.LocalScale != scale)
        {
            Transform.LocalScale = scale;
        }
    }
}
