using System.Collections;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Physics;
using GrimTidings.Engine.Rendering;
using GrimTidings.Engine.Routines;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk.Marking;
using GrimTidings.Game.Desk.PaperworkParts;
using GrimTidings.Game.Input;

namespace GrimTidings.Game.Desk;

/// <summary>
/// One of a sheet's two boxes, live or die. With the marker in hand a click (or a stroke into it) marks the sheet,
/// usually after the confirmation; with the eraser in hand a click on the box that carries the mark erases it.
/// </summary>
public sealed class PaperworkMark : Component, Interactable
{
    public const float MarkFadeDuration = 1.5f;

    private Routine? _fadeRoutine;
    private bool _fadingOut;
    private float _ownLevel;
    private float _sheetLevel;

    public Paperwork PaperworkParent { get; set; } = null!;

    public EPaperworkMarkType MarkType { get; set; }

    public SpriteRenderer ImageMark { get; set; } = null!;

    public BoxCollider2D ColliderMark { get; set; } = null!;

    public bool IsMarkShown => ImageMark.Enabled;

    private static bool MarkerInHand => MarkerOfDeath.instance?.bIsPickedUp == true;

    private static bool EraserInHand => Eraser.instance?.bIsPickedUp == true;

    /// <summary>A click on the box. The release of a press whose stroke already marked this sheet is no click.</summary>
    public void Interact()
    {
        if (PaperworkParent.ConsumeStrokeMark())
        {
            return;
        }

        Activate();
    }

    /// <summary>The box's action, for a click or for a stroke that entered it.</summary>
    internal void Activate()
    {
        var sheet = PaperworkParent;
        if (sheet.Status == EPaperworkStatus.FOCUS && (sheet.MarkStatus == EPaperworkMarkType.Unmarked || EraserInHand))
        {
            if (MarkerInHand)
            {
                if (Options()?.SkipMarkPopUp == true)
                {
                    if (ApplyDecision(sheet, MarkType))
                    {
                        return;
                    }

                    ConfirmMark();
                }
                else
                {
                    MarkConfirm.instance?.Show(sheet, MarkType, this);
                }

                return;
            }

            if (EraserInHand && sheet.MarkStatus == MarkType)
            {
                EraseMark();
                return;
            }
        }

        // The marker on the other box of a sheet already decided does nothing; the hover line says why.
        if (sheet.Status == EPaperworkStatus.FOCUS && sheet.IsMarked() && sheet.MarkStatus != MarkType && MarkerInHand)
        {
            InputLinks.Of(Engine).HoverLine?.SetHoverText(GetHoverText());
            return;
        }

        sheet.Interact();
    }

    // Owned, or the shop's price is in the purse: only then does the hover line point to the eraser.
    private static bool EraserWithinReach()
    {
        var narrative = Core.GameManager.instance?.Context?.Narrative;
        if (narrative is null || narrative.Database.GetByTechnicalName(EraserItem) is not { } item || !item.TryGetFeature("item_data", out var data))
        {
            return false;
        }

        var store = narrative.Variables;
        bool Read(string name) => store.Registry.TryGet(name, out _) && store.GetBool(name);
        var money = store.Registry.TryGet(Core.HUDManager.MoneyVariable, out _) ? store.GetInt(Core.HUDManager.MoneyVariable) : 0;
        return Read("inventory.eraser") || money >= data.GetFloat("item_price_value");
    }

    private const string EraserItem = "item_eraser";

    /// <summary>Sets the sheet's decision; true when it restarted the game (the player's own sheet), after which nothing may run.</summary>
    internal static bool ApplyDecision(Paperwork sheet, EPaperworkMarkType type)
    {
        if (type == EPaperworkMarkType.Die)
        {
            return sheet.MarkPaperworkDie();
        }

        sheet.MarkPaperworkLive();
        return false;
    }

    /// <summary>Applies a decision already set on the sheet: counters, consequences, memory, the drawn mark, the save.</summary>
    public void ConfirmMark()
    {
        var sheet = PaperworkParent;
        if (sheet.IsDestroyed || sheet.AssignedProfile is not { } profile)
        {
            return;
        }

        var die = MarkType == EPaperworkMarkType.Die;
        if (die)
        {
            PaperworkLinks.NotifyDeath();
            PaperworkLinks.PlayMarkSound(this, death: true);
            if (PaperworkLinks.IsFates(profile))
            {
                PaperworkLinks.PlayKilledFate();
            }

            PaperworkLinks.Carryover?.AddDoomedProfile(profile.Id);
        }
        else
        {
            PaperworkLinks.NotifySpare();
            PaperworkLinks.PlayMarkSound(this, death: false);
            PaperworkLinks.Carryover?.AddSparedProfile(profile.Id);
        }

        PaperworkLinks.ApplyConsequence(profile, die);
        FadeInMark();
        if (sheet.bIsCreditsProfile)
        {
            sheet.StartFadeOutParticle();
            PaperworkLinks.RecordCreditsMark(profile, die);
            return;
        }

        PaperworkLinks.ResetSceneIdleTime();
        PaperworkLinks.Player?.SetProfileMarkStatusByID(profile.Id, MarkType);
        PaperworkLinks.MarkSaveDirty();
    }

    /// <summary>Takes the mark off the box that carries it, using up the eraser.</summary>
    public void EraseMark()
    {
        var sheet = PaperworkParent;
        if (sheet.MarkStatus == EPaperworkMarkType.Unmarked || sheet.AssignedProfile is not { } profile)
        {
            return;
        }

        PaperworkLinks.ReportMarkErased(PaperworkLinks.Localize(Day.Profile.NameText(profile)));
        if (PaperworkLinks.IsFates(profile))
        {
            PaperworkLinks.SetBool("profile.fate_spared", false);
        }

        var die = MarkType == EPaperworkMarkType.Die;
        if (die)
        {
            PaperworkLinks.NotifyEraseDeath();
        }
        else
        {
            PaperworkLinks.NotifyEraseSpare();
        }

        PaperworkLinks.ReverseConsequence(profile, die);
        Eraser.instance?.HandleUsed();
        if (PaperworkLinks.Carryover is { } carryover)
        {
            carryover.AmountOfEraserUses++;
        }

        FadeOutMark();
        sheet.ClearMarkStatus();
        PaperworkLinks.Player?.SetProfileMarkStatusByID(profile.Id, EPaperworkMarkType.Unmarked);
        PaperworkLinks.MarkSaveDirty();
    }

    public string GetHoverText()
    {
        var sheet = PaperworkParent;
        var situation = new MarkHoverSituation(
            MarkType,
            sheet.IsMarked(),
            sheet.Status == EPaperworkStatus.FOCUS,
            IsMarkShown && !_fadingOut,
            MarkerInHand,
            EraserInHand,
            Eraser.instance?.IsOwnedAndShown == true,
            PaperworkLinks.IsPlayersOwn(sheet.AssignedProfile),
            PaperworkLinks.IsFates(sheet.AssignedProfile),
            EraserWithinReach());
        return MarkHoverText.For(situation, sheet.Parts.TextName.Text, PaperworkLinks.Localize, sheet.GetHoverText, PaperworkLinks.Narrative?.CurrentLanguage);
    }

    public void Hover() => PaperworkParent.HoverMark(MarkType);

    public void Unhover() => PaperworkParent.UnHoverMark();

    public bool CanDrag() => false;

    public bool IsDragging() => false;

    public void NotifyFocused()
    {
    }

    public void NotifyUnFocused()
    {
    }

    public void ToggleMarkIcon(bool show)
    {
        StopFade();
        ImageMark.Enabled = show;
        SetOwnLevel(0f);
    }

    /// <summary>Shows the drawn mark fully at once (a mark restored from the save).</summary>
    public void ShowMarkAtOnce() => ToggleMarkIcon(true);

    /// <summary>The drawn mark appears over 1.5 seconds.</summary>
    public void FadeInMark()
    {
        StopFade();
        ImageMark.Enabled = true;
        _fadeRoutine = StartRoutine(FadeRoutine(fadeIn: true));
    }

    /// <summary>The drawn mark dissolves over 1.5 seconds and is then hidden.</summary>
    public void FadeOutMark()
    {
        StopFade();
        _fadingOut = true;
        _fadeRoutine = StartRoutine(FadeRoutine(fadeIn: false));
    }

    /// <summary>The sheet's own dissolve level: the mark never shows more than the paper it is drawn on.</summary>
    internal void SetDissolveCeiling(float level)
    {
        _sheetLevel = level;
        ApplyLevel();
    }

    private IEnumerator FadeRoutine(bool fadeIn)
    {
        var elapsed = 0f;
        SetOwnLevel(fadeIn ? 1f : 0f);
        while (elapsed < MarkFadeDuration)
        {
            yield return null;
            elapsed += Engine.Time.DeltaTime;
            var t = Math.Clamp(elapsed / MarkFadeDuration, 0f, 1f);
            SetOwnLevel(fadeIn ? 1f - t : t);
        }

        FinishFade(fadeIn);
    }

    private void FinishFade(bool fadeIn)
    {
        _fadeRoutine = null;
        _fadingOut = false;
        SetOwnLevel(0f);
        ImageMark.Enabled = fadeIn;
    }

    private void StopFade()
    {
        if (_fadeRoutine is not null)
        {
            StopRoutine(_fadeRoutine);
            _fadeRoutine = null;
        }

        _fadingOut = false;
    }

    private void SetOwnLevel(float level)
    {
        _ownLevel = level;
        ApplyLevel();
    }

    private void ApplyLevel()
    {
        ImageMark.Material ??= new Material("Mark");
        ImageMark.Material.DissolveLevel = Math.Max(_ownLevel, _sheetLevel);
    }

    protected override void OnDisable()
    {
        // A fade cut off by hiding the desk ends where it was heading.
        if (_fadeRoutine is not null)
        {
            var fadeIn = !_fadingOut;
            StopRoutine(_fadeRoutine);
            FinishFade(fadeIn);
        }
    }

    private static State.Options? Options() => State.SaveManager.instance?.CurrentOptions;
}
