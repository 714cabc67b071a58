using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Core.Floors;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Core.Hud;

/// <summary>
/// A small "Not saved" plate under the money while the save can't be written (a full disk, a read-only folder),
/// so the player knows before quitting; it goes away with the first save that succeeds.
/// </summary>
public sealed class NotSavedMark : Component
{
    public static readonly Vector2 Offset = new(0f, 80f);

    public GameObject? Plate { get; set; }

    public UIText? Text { get; set; }

    public static NotSavedMark Build(GameObject panel, Vector2 moneyPosition)
    {
        var plate = HudWidgets.Image(panel, "NotSavedMark", "art/hud/hud_hover_plate", moneyPosition + Offset, new Vector2(300f, 56f));
        plate.RaycastTarget = false;
        var text = HudWidgets.Text(plate.GameObject, "TextNotSaved", Vector2.Zero, new Vector2(280f, 50f), 26f, HudWidgets.Paper);
        plate.GameObject.SetActive(false);
        return panel.AddComponent<NotSavedMark>(m =>
        {
            m.Plate = plate.GameObject;
            m.Text = text;
        });
    }

    protected override void Update()
    {
        if (Plate is null)
        {
            return;
        }

        var show = SaveManager.instance?.bLastSaveFailed == true;
        if (show && Text is not null)
        {
            Text.Text = FloorText.Localize(FloorStrings.NotSaved);
        }

        if (Plate.ActiveSelf != show)
        {
            Plate.SetActive(show);
        }
    }
}
