using System.Numerics;
using GrimTidings.Engine.Audio;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Physics;
using GrimTidings.Engine.Rendering;
using GrimTidings.Engine.Text;
using GrimTidings.Game.Core;
using GrimTidings.Game.Desk.Day;
using GrimTidings.Game.Desk.DeskItems;
using GrimTidings.Game.Desk.PaperworkParts;
using GrimTidings.Game.Input;
using GrimTidings.Game.Services;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Desk;

/// <summary>
/// Fate's letter with the day's task. Closed it is an envelope with a greeting; a click opens it on the desk with
/// the task's two paragraphs; a click on the open letter brings it up straight and large to read, and a further
/// click puts it back. Whatever its state, none of it leaves the screen. The greeting and both pictures are drawn
/// each morning and kept in the player state, so a loaded game shows the same letter.
/// </summary>
public sealed class LetterOfFate : DeskItem, Interactable, Draggable
{
    public const string HoverKey = "General.HoverText.LetterOfFate";
    public const string RussianLanguage = "ru";

    /// <summary>Paragraph line spacing (a factor of the font's line height) for the Russian font and for the others.</summary>
    public const float RussianLineSpacing = 1f;
    public const float LeeneLineSpacing = 0.85f;

    /// <summary>Type size of the envelope's greeting and of the letter's paragraphs, before shrinking to fit.</summary>
    public const float FrontTextSize = 0.42f;
    public const float BodyTextSize = 0.4f;

    /// <summary>Sorting order of the focused letter on the focus layer (its texts one above).</summary>
    public const int FocusSortingOrder = 50;

    /// <summary>The focused letter's depth: in front of every sheet, so the pointer finds it first.</summary>
    public const float FocusDepth = -40f;

    public static LetterOfFate? instance;

    private readonly HashSet<string> _emptyListsLogged = new(StringComparer.Ordinal);

    public SpriteRenderer? Renderer { get; set; }

    public TextRenderer? TextLetterFront { get; set; }

    public TextRenderer? TextLetterTop { get; set; }

    public TextRenderer? TextLetterBottom { get; set; }

    /// <summary>Font family for Russian (a Cyrillic handwriting face), and for every other language.</summary>
    public string RussianFont { get; set; } = FontCatalog.HandwrittenCyrillicFamily;

    public string LeeneFont { get; set; } = "PatrickHand";

    public List<Sprite> DailyLetterSpritesClosed { get; set; } = new();

    public List<Sprite> DailyLetterSpritesOpen { get; set; } = new();

    /// <summary>Localization keys of the greetings.</summary>
    public List<string> DailyLetterFrontText { get; set; } = new();

    public Sprite? DailyClosedSprite { get; private set; }

    public Sprite? DailyOpenSprite { get; private set; }

    /// <summary>Where a new day's letter is laid (its local position counts).</summary>
    public Transform? LetterMarker { get; set; }

    /// <summary>The letter's tilt on the desk and inside a drawer (degrees about the view axis).</summary>
    public float RotationDeskEuler { get; set; }

    public float RotationDrawerEuler { get; set; }

    public Collider2D? ColliderOpen { get; set; }

    public Collider2D? ColliderClosed { get; set; }

    public bool bIsOpen { get; private set; }

    /// <summary>Brought up straight and large to be read.</summary>
    public bool bIsFocused { get; private set; }

    private (Vector3 Position, Vector3 Scale, System.Numerics.Quaternion Rotation) _deskPose;

    public int TimesClicked { get; private set; }

    public AudioClip? ClipInteract { get; set; }

    private static PlayerState? Player => SaveManager.instance?.GetCurrentPlayerState();

    /// <summary>Prepares today's letter: new picks for a new day, the saved ones when restoring; always closed.</summary>
    public void UpdateForDay(bool restoreFromSave)
    {
        ApplyFonts(GameManager.instance?.Context?.Narrative.CurrentLanguage == RussianLanguage);
        var player = Player;
        if (!restoreFromSave && player is not null)
        {
            player.LetterTextIndex = Roll(DailyLetterFrontText.Count);
            player.LetterOpenSpriteIndex = Roll(DailyLetterSpritesOpen.Count);
            player.LetterClosedSpriteIndex = Roll(DailyLetterSpritesClosed.Count);
            SaveManager.instance?.MarkSavegameDirty();
            if (IsInDrawer())
            {
                HandleDragOutOfDrawer();
            }

            if (LetterMarker is not null)
            {
                Transform.LocalPosition = LetterMarker.LocalPosition;
            }
        }

        FillTexts();
        CloseLetter();
    }

    /// <summary>The chosen language's font and texts for today's picks, leaving the letter open or closed as it is.</summary>
    public void UpdateLocaStatus()
    {
        ApplyFonts(GameManager.instance?.Context?.Narrative.CurrentLanguage == RussianLanguage);
        FillTexts();
    }

    private void FillTexts()
    {
        var narrative = GameManager.instance?.Context?.Narrative;
        var task = GameManager.instance?.GetCurrentDayTask();
        var player = Player;
        var textIndex = player?.LetterTextIndex ?? 0;
        if (TextLetterFront is not null)
        {
            var key = Pick(DailyLetterFrontText, textIndex, nameof(DailyLetterFrontText));
            TextLetterFront.Text = key is null ? string.Empty : ReplaceSpawnCounter(DeskText.Localize(key));
        }

        DailyOpenSprite = Pick(DailyLetterSpritesOpen, player?.LetterOpenSpriteIndex ?? 0, nameof(DailyLetterSpritesOpen));
        DailyClosedSprite = Pick(DailyLetterSpritesClosed, player?.LetterClosedSpriteIndex ?? 0, nameof(DailyLetterSpritesClosed));
        if (narrative is not null)
        {
            SetText(TextLetterTop, DayTask.DescriptionTop(narrative, task));
            SetText(TextLetterBottom, DayTask.DescriptionBottom(narrative, task));
        }

        FitTexts();
    }

    /// <summary>Shrinks each text that does not fit its field (a long greeting, a longer translation).</summary>
    private void FitTexts()
    {
        if (TextLetterFront is not null)
        {
            SheetTextFit.Fit(TextLetterFront, FrontTextSize);
        }

        foreach (var text in new[] { TextLetterTop, TextLetterBottom })
        {
            if (text is not null)
            {
                SheetTextFit.Fit(text, BodyTextSize);
            }
        }
    }

    public void Interact()
    {
        TimesClicked++;
        if (AnalyticsManager.instance is { } analytics)
        {
            analytics.Clicks.Letter++;
        }

        DeskSound.PlayOneShot(this, ClipInteract);
        if (bIsFocused)
        {
            Unfocus();
        }
        else if (bIsOpen)
        {
            Focus();
        }
        else
        {
            OpenLetter();
        }
    }

    /// <summary>Brings the open letter up straight and large in the middle of the view, over the desk.</summary>
    public void Focus()
    {
        if (bIsFocused || !bIsOpen || IsInDrawer() || Engine.MainCamera is not { } camera)
        {
            return;
        }

        _deskPose = (Transform.LocalPosition, Transform.LocalScale, Transform.LocalRotation);
        bIsFocused = true;
        var scale = LetterPose.FocusScale(LetterPose.DeskView(camera.HalfExtents));
        var center = camera.Transform.Position;
        Transform.Position = new Vector3(center.X, center.Y, FocusDepth);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        SetLayer(Scenes.DeskFloor.DeskSortingLayers.Focus, FocusSortingOrder);
    }

    /// <summary>Puts the focused letter back where it lay on the desk.</summary>
    public void Unfocus()
    {
        if (!bIsFocused)
        {
            return;
        }

        bIsFocused = false;
        (Transform.LocalPosition, Transform.LocalScale, Transform.LocalRotation) = _deskPose;
        SetLayer(LetterSetup.SortingLayer, 0);
        KeepOnScreen();
    }

    protected override void UpdateDeskItem()
    {
        // The focused letter stays put in front of the desk; a letter dropped near an edge is pulled fully into view.
        if (bIsFocused)
        {
            return;
        }

        var wasDragging = bIsDragging;
        base.UpdateDeskItem();
        if (!wasDragging && !IsInDrawer())
        {
            KeepOnScreen();
        }
    }

    /// <summary>Moves the letter the least so none of it is off screen, at any screen shape.</summary>
    public void KeepOnScreen()
    {
        if (Engine.MainCamera is not { } camera || IsInDrawer())
        {
            return;
        }

        var size = bIsOpen ? LetterPose.OpenSize : LetterPose.ClosedSize;
        var half = LetterPose.TurnedHalfSize(size, Transform.LocalScale.X, RotationDeskEuler);
        var p = Transform.Position;
        var view = camera.Transform.Position;
        var fitted = LetterPose.KeepInView(new Vector2(p.X, p.Y), half, new Vector2(view.X, view.Y), LetterPose.DeskView(camera.HalfExtents));
        if (fitted.X != p.X || fitted.Y != p.Y)
        {
            Transform.Position = new Vector3(fitted.X, fitted.Y, p.Z);
        }
    }

    private void SetLayer(string layer, int order)
    {
        if (Renderer is not null)
        {
            Renderer.SortingLayerName = layer;
            Renderer.SortingOrder = order;
        }

        foreach (var text in new[] { TextLetterFront, TextLetterTop, TextLetterBottom })
        {
            if (text is not null)
            {
                text.SortingLayerName = layer;
                text.SortingOrder = order + 1;
            }
        }
    }

    public void OpenLetter()
    {
        bIsOpen = true;
        ShowSprite(DailyOpenSprite);
        ShowTexts();
        if (AnalyticsManager.instance is { } analytics)
        {
            analytics.bLetterOpened = true;
        }

        SetColliders(open: true);
        KeepOnScreen();
    }

    public void CloseLetter()
    {
        Unfocus();
        bIsOpen = false;
        ShowSprite(DailyClosedSprite);
        ShowTexts();
        SetColliders(open: false);
    }

    public override string GetHoverText() => DeskText.Localize(HoverKey);

    public void Hover()
    {
    }

    public void Unhover()
    {
    }

    public override bool CanDrag() => !bIsFocused && base.CanDrag();

    public override void HandleDropIntoDrawer(GrimDeskDrawer hitDrawer)
    {
        base.HandleDropIntoDrawer(hitDrawer);
        Transform.LocalRotation = Transform.RotationZ(RotationDrawerEuler);
    }

    public override void HandleDragOutOfDrawer()
    {
        base.HandleDragOutOfDrawer();
        Transform.LocalRotation = Transform.RotationZ(RotationDeskEuler);
        ShowTexts();
    }

    protected override void Awake()
    {
        instance = this;
        HidesTextsInDrawer = true;
        base.Awake();

        // Until a day starts the letter is the first envelope with only its greeting.
        DailyClosedSprite ??= DailyLetterSpritesClosed.FirstOrDefault();
        DailyOpenSprite ??= DailyLetterSpritesOpen.FirstOrDefault();
        CloseLetter();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private int Roll(int count) => count > 0 ? Engine.Random.Range(0, count) : 0;

    /// <summary>The entry at <paramref name="index"/>; an empty list yields nothing and is reported once.</summary>
    private T? Pick<T>(List<T> list, int index, string listName)
        where T : class
    {
        if (list.Count == 0)
        {
            if (_emptyListsLogged.Add(listName))
            {
                Engine.Log.Warning("LetterOfFate: " + listName + " is empty; nothing to show.");
            }

            return null;
        }

        // A save from a build with longer lists keeps its letter readable.
        return list[Math.Clamp(index, 0, list.Count - 1)];
    }

    private void ApplyFonts(bool russian)
    {
        foreach (var text in new[] { TextLetterFront, TextLetterTop, TextLetterBottom })
        {
            if (text is not null)
            {
                text.FontFamily = russian ? RussianFont : LeeneFont;
            }
        }

        foreach (var text in new[] { TextLetterTop, TextLetterBottom })
        {
            if (text is not null)
            {
                text.LineSpacing = russian ? RussianLineSpacing : LeeneLineSpacing;
            }
        }
    }

    private void ShowSprite(Sprite? sprite)
    {
        if (Renderer is not null && sprite is not null)
        {
            Renderer.Sprite = sprite;
        }
    }

    private void SetColliders(bool open)
    {
        if (ColliderOpen is not null)
        {
            ColliderOpen.Enabled = open;
        }

        if (ColliderClosed is not null)
        {
            ColliderClosed.Enabled = !open;
        }
    }

    // The open letter shows its paragraphs, the envelope its greeting; in a drawer no text shows.
    private void ShowTexts()
    {
        SetVisible(TextLetterTop, bIsOpen);
        SetVisible(TextLetterBottom, bIsOpen);
        SetVisible(TextLetterFront, !bIsOpen);
    }

    private void SetVisible(TextRenderer? text, bool visible)
    {
        if (text is not null)
        {
            text.Enabled = visible && !IsInDrawer();
        }
    }

    private static void SetText(TextRenderer? text, string value)
    {
        if (text is not null)
        {
            text.Text = value;
        }
    }

    private static string ReplaceSpawnCounter(string text) =>
        text.Replace("[SPAWN_COUNTER]", (Player?.GetSpawnCounter() ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
}
