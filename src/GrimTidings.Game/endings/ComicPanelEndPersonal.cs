using GrimTidings.Engine.Rendering;

namespace GrimTidings.Game.Endings;

/// <summary>The personal-fate end panel: the reaper drawn in the worn head and body, over a good or bad background.</summary>
public sealed class ComicPanelEndPersonal : ComicPanel
{
    private bool _loggedMissingBody;

    public EEndComicPersonalPanelType Type { get; set; }

    public SpriteRenderer? BackgroundRenderer { get; set; }

    public SpriteRenderer? HeadRenderer { get; set; }

    public SpriteRenderer? BodyRenderer { get; set; }

    public List<Sprite> Heads { get; } = new();

    /// <summary>The suit (0) and the cape (1).</summary>
    public List<Sprite> Bodies { get; } = new();

    public Sprite? BackgroundBad { get; set; }

    public Sprite? BackgroundGood { get; set; }

    /// <summary>Dresses the reaper by the story's worn head and body and picks the background by the world.</summary>
    public void Dress(string currentHead, string currentBody, bool evil)
    {
        var head = currentHead.ToLowerInvariant();
        if (HeadRenderer is { } headRenderer && head.Length > 0
            && Heads.FirstOrDefault(s => s.Name.ToLowerInvariant().Contains(head, StringComparison.Ordinal)) is { } headSprite)
        {
            headRenderer.Sprite = headSprite;
        }

        var index = currentBody.ToLowerInvariant().Contains("suit", StringComparison.Ordinal) ? 0 : 1;
        if (BodyRenderer is { } bodyRenderer)
        {
            if (index < Bodies.Count)
            {
                bodyRenderer.Sprite = Bodies[index];
            }
            else if (!_loggedMissingBody)
            {
                _loggedMissingBody = true;
                Engine.Log.Warning("End panel " + Name + " has no body picture " + index.ToString(System.Globalization.CultureInfo.InvariantCulture) + "; body left as is.");
            }
        }

        if (BackgroundRenderer is { } background)
        {
            background.Sprite = evil ? BackgroundBad : BackgroundGood;
        }
    }

    protected override void Start()
    {
        if (ComicManager.instance?.Story is not { } story)
        {
            return;
        }

        Dress(story.GetString("inventory.current_head"), story.GetString("inventory.current_body"), EndWorldFacts.EvilTriggers.Any(story.GetBool));
    }
}
