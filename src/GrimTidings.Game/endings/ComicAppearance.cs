/*
 * Dresses the comic's reaper from the current carry-over state and lets the player step through
 * heads and bodies. The four public step methods pass through Step, which changes an index in that
 * state and then calls Refresh, so the sprites follow the state and this component keeps no choice
 * of its own. Refresh also runs at Start and whenever ComicManager makes a page current.
 */
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Endings;

/// <summary>
/// The reaper in the intro comic, wearing the carry-over state's head and body. The head shows only inside
/// the body's collar mask (a cape, a bowtie or a tie collar), except a head too big for any collar.
/// </summary>
public sealed class ComicAppearance : Component
{
    public SpriteRenderer? HeadRenderer { get; set; }

    public SpriteRenderer? BodyRenderer { get; set; }

    public SpriteMask? Mask { get; set; }

    public Sprite? MaskSpriteSuitTie { get; set; }

    public Sprite? MaskSpriteSuitBowtie { get; set; }

    public Sprite? MaskSpriteCape { get; set; }

    private CarryoverPlayerState? Carry => SaveManager.instance?.GetCurrentCarryoverPlayerState();

    public void Refresh()
    {
        // Without a carry-over state head and body are both null, so the renderers are emptied and
        // the mask falls back to the tie collar.
        var carry = Carry;
        var head = carry is null ? null : WardrobeSprites.Head(Engine, carry.GetCurrentHeadItem());
        var body = carry is null ? null : WardrobeSprites.Body(Engine, carry.GetCurrentBodyItem());
        if (HeadRenderer is { } headRenderer)
        {
            headRenderer.Sprite = head;
            headRenderer.MaskInteraction = NameHas(head, "cthulhu") ? SpriteMaskInteraction.None : SpriteMaskInteraction.VisibleInsideMask;
        }

        if (BodyRenderer is { } bodyRenderer)
        {
            bodyRenderer.Sprite = body;
        }

        if (Mask is { } mask)
        {
            // Cape is tested before bowtie; a body whose name has neither, or no body at all, gets
            // the tie collar.
            mask.Sprite = NameHas(body, "cape") ? MaskSpriteCape : NameHas(body, "bowtie") ? MaskSpriteSuitBowtie : MaskSpriteSuitTie;
        }
    }

    public void PreviousHead() => Step(c => c.DecrementHeadIndex());

    public void NextHead() => Step(c => c.IncrementHeadIndex());

    public void PreviousBody() => Step(c => c.DecrementBodyIndex());

    public void NextBody() => Step(c => c.IncrementBodyIndex());

    protected override void Start() => Refresh();

    private static bool NameHas(Sprite? sprite, string part) =>
        sprite is not null && sprite.Name.Contains(part, StringComparison.OrdinalIgnoreCase);

    private void Step(Action<CarryoverPlayerState> step)
    {
        if (Carry is { } carry)
        {
            step(carry);
        }

        Refresh();
    }
}
