using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Text;
using GrimTidings.Engine.UI;
using GrimTidings.Narrative.Database;

namespace GrimTidings.Game.Dialogue;

/// <summary>
/// The voices babble rather than speak, so with captions on a small plate names whoever is heard, for as long as
/// the clip plays (and a moment to read it). Shown over the dialogue screen and the speech bubbles alike.
/// </summary>
public sealed class VoiceCaption : Component
{
    public const int SortingOrder = 460;

    /// <summary>The shortest time a caption stays, so a short babble can still be read.</summary>
    public const float MinimumSeconds = 1.5f;

    private float _left;

    public GameObject Plate { get; set; } = null!;
    public UIText Text { get; set; } = null!;

    /// <summary>The name shown now, or null while no caption shows.</summary>
    public string? Shown => Plate.ActiveSelf ? Text.Text : null;

    public static VoiceCaption Build(GameObject parent)
    {
        var engine = parent.Engine;
        var root = engine.CreateObject("VoiceCaption", parent.Transform);
        root.AddComponent<Canvas>(c =>
        {
            c.SortingOrder = SortingOrder;
            c.FitInside = true;
        }).Rect.Stretch();
        var plate = engine.CreateObject("Plate", root.Transform);
        var rect = plate.AddComponent<RectTransform>().Place(new Vector2(0f, -380f), new Vector2(520f, 64f));
        plate.AddComponent<UIImage>(i =>
        {
            i.Color = new Color(0f, 0f, 0f, 0.85f);
            i.RaycastTarget = false;
        });
        Core.Accessibility.UiScaleFollower.On(rect);
        var label = engine.CreateObject("Text", plate.Transform);
        label.AddComponent<RectTransform>().Stretch(8f);
        var text = label.AddComponent<UIText>(t =>
        {
            t.FontSize = 32f;
            t.Color = Core.Ui.UiKit.Paper;
            t.HorizontalAlignment = HorizontalTextAlignment.Center;
            t.VerticalAlignment = VerticalTextAlignment.Middle;
            t.WordWrap = false;
            t.RichText = false;
        });
        plate.SetActive(false);
        return root.AddComponent<VoiceCaption>(c =>
        {
            c.Plate = plate;
            c.Text = text;
        });
    }

    /// <summary>Names <paramref name="speaker"/> while a clip of <paramref name="seconds"/> plays, when captions are on and the clip exists.</summary>
    public void Show(NarrativeObject? speaker, float? seconds)
    {
        if (!Core.Accessibility.Accessibility.Current.VoiceCaptions || seconds is not { } length
            || SpeakerNames.Of(DialogueManager.instance?.Narrative ?? Core.GameManager.instance?.Context?.Narrative, speaker) is not { Length: > 0 } name)
        {
            return;
        }

        Text.Text = "[" + name + "]";
        _left = Math.Max(length, MinimumSeconds);
        Plate.SetActive(true);
    }

    protected override void Update()
    {
        if (!Plate.ActiveSelf)
        {
            return;
        }

        _left -= Engine.Time.UnscaledDeltaTime;
        if (_left <= 0f)
        {
            Plate.SetActive(false);
        }
    }
}
