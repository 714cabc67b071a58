/*
 * Carries one profile sheet from being laid on the desk to dissolving away. InitFromProfile comes
 * first, since texts, materials, sorting and the fade-in rely on the profile and order index it
 * stores. Status chooses between lying and lifted behaviour and changes when a focus motion
 * starts, not when it ends. Per frame, UpdateDeskItem corrects the depth and turns a drag into
 * either moving the sheet or extending a stroke. Focus, erasing and fading run as routines with a
 * field each, and OnDisable settles whichever is still running.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using GrimTidings.Engine.Audio;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Engine.Routines;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk.DeskItems;
using GrimTidings.Game.Desk.PaperworkParts;
using GrimTidings.Game.Fx;
using GrimTidings.Game.Input;
using GrimTidings.Narrative.Database;

namespace GrimTidings.Game.Desk;

/// <summary>
/// One profile sheet on the desk: picked up to be read (focus), put down, dragged around or into a drawer, drawn on
/// with the marker and marked in one of its two boxes. Sheets are made by <see cref="PaperworkManager"/> for the day.
/// </summary>
public sealed class Paperwork : DeskItem, Interactable, Draggable, IFaxFeeder
{
    public const float FocusDuration = 0.4f;
    public const float FadeDuration = 3.6f;
    /// <summary>
    /// Seconds the sheet stays fully dissolved before it starts to show. With FadeDuration, an
    /// appearance takes about 1.5 + 3.6 = 5.1 seconds.
    /// </summary>
    public const float FadeInHiddenTime = 1.5f;
    public const float StrokeErasureDuration = 0.75f;

    /// <summary>How far the pointer moves before the stroke takes its next point (world units).</summary>
    public const float StrokeSampleDistance = 0.1f;

    public const string FocusLayer = "Focus";

    public const string GrimReaperHoverKey = "General.HoverText.GrimReaperPaperworkProfile";
    public const string FateHoverKey = "General.HoverText.FatePaperworkProfile";
    /// <summary>
    /// Placeholder inside the localized name; FillTexts swaps it for the player's spawn counter, or
    /// for 0 when there is no player.
    /// </summary>
    public const string SpawnCounterToken = "[SPAWN_COUNTER]";

    private Routine? _fadeRoutine;
    private Routine? _eraseRoutine;
    private ParticleSystem? _fadeInEffect;
    private ParticleSystem? _fadeOutEffect;
    /// <summary>
    /// Read once when the departure starts. While it is null, the departing particles are left
    /// without a pull.
    /// </summary>
    private Vector3? _fadeOutTarget;
    private bool _strokeMarkedThisPress;
    /// <summary>
    /// Kept in world space, unlike the points handed to a Line, which are local to LinesParent.
    /// </summary>
    private Vector3 _lastStrokePoint;
    /// <summary>
    /// End pose of the motion under way, null when there is none. FinishFocusMotion needs it to
    /// complete a motion that was cut short.
    /// </summary>
    private FocusPose? _runningFocus;
    /// <summary>
    /// How far the last lift pushed the sheet aside. Putting the sheet down subtracts it and resets
    /// it to zero, so it is taken back once.
    /// </summary>
    private Vector2 _focusShift;

    // Scene configuration (set by the template).

    public SheetParts Parts { get; set; } = null!;

    public PaperworkMark MarkLive { get; set; } = null!;

    public PaperworkMark MarkDie { get; set; } = null!;

    public Transform LinesParent { get; set; } = null!;

    public Transform FaxTraceMarker { get; set; } = null!;

    public Material YellowMaterial { get; set; } = new("Yellow");

    public Material BlackMaterial { get; set; } = new("Black");

    public Sprite? TextureSkull { get; set; }

    public Sprite? TextureSkullWhite { get; set; }

    public Sprite? TextureAnkh { get; set; }

    public AudioClip? ClipPaperFocus { get; set; }

    public Vector3 ScaleDesktop { get; set; } = new(0.353f, 0.353f, 1f);

    public Vector3 ScaleFocus { get; set; } = new(0.85f, 0.85f, 1f);

    /// <summary>Depth base of a lifted sheet; it sits at this depth minus its order index.</summary>
    public float PaperworkZOffset { get; set; } = -24f;

    public Color SubplotProfileBackgroundColor { get; set; } = new(0.7960784f, 0.1882353f, 0.1882353f, 1f);

    // State.

    public NarrativeObject? AssignedProfile { get; private set; }

    public int OrderIndex { get; private set; }

    public EPaperworkStatus Status { get; private set; } = EPaperworkStatus.DESK;

    public EPaperworkMarkType MarkStatus { get; private set; } = EPaperworkMarkType.Unmarked;

    public bool bFateAttentionSpare { get; private set; }

    public bool bIsCreditsProfile { get; set; }

    /// <summary>
    /// Counts calls that mark or unmark the sheet, not pointer clicks. Restoring a saved decision
    /// goes through the same methods and counts as well.
    /// </summary>
    public int numOfClicks { get; private set; }

    /// <summary>
    /// A focus motion takes only the depth from here; X and Y come from where the sheet is at that
    /// moment. Dragging a lifted sheet leaves this value alone.
    /// </summary>
    public Vector3 PositionDesktop { get; private set; }

    public Quaternion RotationDesktop { get; private set; } = Quaternion.Identity;

    public Routine? LerpRoutine { get; private set; }

    public List<Line> AllLines { get; } = new();

    public Line? CurrentLine { get; private set; }

    /// <summary>
    /// Pointer travel since the last stroke point, in world units. It does not measure how far the
    /// sheet itself was dragged.
    /// </summary>
    public float DraggedDistance { get; private set; }

    /// <summary>
    /// Turns true after the hidden wait, so it is still false during the first FadeInHiddenTime
    /// seconds of an appearance.
    /// </summary>
    public bool bFadingIn { get; private set; }

    public bool bFadingOut { get; private set; }

    public bool bIsErasingLines { get; private set; }

    public bool CanFeedFax => Status == EPaperworkStatus.DESK && !bFadingOut && !IsDestroyed;

    public Vector3 FaxTracePosition => FaxTraceMarker.Position;

    private bool IsMarkerHeld => MarkerOfDeath.instance?.bIsPickedUp == true;

    private bool IsEraserHeld => Eraser.instance?.bIsPickedUp == true;

    /// <summary>
    /// With the default offset of -24, the sheet with order index 3 lifts to depth -27, so lifted
    /// sheets with different indices do not share a depth.
    /// </summary>
    private float FocusDepth => PaperworkZOffset - OrderIndex;

    // Set-up.

    /// <summary>Fills the sheet for a profile and lays it at its place on the desk.</summary>
    public void InitFromProfile(NarrativeObject profile, Vector3 position, Quaternion rotation, bool restoreFromSave, int orderIndex, bool fateAttention)
    {
        AssignedProfile = profile;
        OrderIndex = orderIndex;
        bFateAttentionSpare = fateAttention;
        FillTexts();
        // Must follow FillTexts, because the portrait choice reads the age from Parts.TextAge.
        ApplyPortrait(profile);

        // The parent is set before position and rotation. With worldPositionStays false, a later
        // change of parent would move the sheet away from the place it was given.
        Transform.SetParent(GrimDesk.instance?.MasterObjectTransform, worldPositionStays: false);
        Transform.Position = position;
        Transform.Rotation = rotation;
        PositionDesktop = position;
        RotationDesktop = rotation;
        Transform.LocalScale = ScaleDesktop;
        Status = EPaperworkStatus.DESK;
        ApplyMaterials(profile);
        ApplySheetSorting();
        UpdateLocaStatus();
        UnHoverMark();
        RecordOrigin();

        MarkLive.ToggleMarkIcon(false);
        MarkDie.ToggleMarkIcon(false);
        MarkStatus = EPaperworkMarkType.Unmarked;
        // The player's own sheet is left out because restoring Die on it would go through
        // MarkPaperworkDie and restart the game. For the sheets let through, that method returns
        // false, so its result needs no check here.
        if (restoreFromSave && !PaperworkLinks.IsPlayersOwn(profile) && PaperworkLinks.Player is { } player)
        {
            switch (player.GetProfileMarkStatusByID(profile.Id))
            {
                case EPaperworkMarkType.Die:
                    MarkPaperworkDie();
                    PaperworkLinks.NotifyDeath();
                    MarkDie.ShowMarkAtOnce();
                    break;
                case EPaperworkMarkType.Live:
                    MarkPaperworkLive();
                    PaperworkLinks.NotifySpare();
                    MarkLive.ShowMarkAtOnce();
                    break;
            }
        }
    }

    /// <summary>Fonts and texts for the current language.</summary>
    public void UpdateLocaStatus()
    {
        var fonts = PaperworkFonts.For(PaperworkLinks.Narrative?.CurrentLanguage ?? "en");
        foreach (var text in Parts.Texts)
        {
            // Fate's note keeps its own handwriting face in every language.
            if (text != Parts.TextFateNote)
            {
                text.FontFamily = fonts.Family;
            }
        }

        Parts.TextName.FontSize = fonts.NameSize / 100f;
        Parts.TextAge.FontSize = fonts.AgeSize / 100f;
        Parts.TextPosition.FontSize = fonts.OccupationSize / 100f;
        Parts.TextSituation.LineSpacing = fonts.SituationLineSpacing;
        Parts.TextSituation.FontStyle = fonts.SituationStyle;
        // Refilled before fitting, so the fit works on texts in the current language and on the
        // situation height that FillTexts sets, which is smaller when Fate's note is shown.
        FillTexts();
        SheetTextFit.Fit(Parts.TextName, fonts.NameSize / 100f);
        SheetTextFit.Fit(Parts.TextPosition, fonts.OccupationSize / 100f);
        SheetTextFit.Fit(Parts.TextSituation, fonts.SituationSize / 100f);
    }

    // Interaction.

    public void Interact()
    {
        if (bFadingOut)
        {
            return;
        }

        // Taking the sheet out of the drawer does not use up the click: the same click goes on to
        // rub the strokes or lift the sheet.
        if (IsInDrawer())
        {
            HandleDragOutOfDrawer();
        }

        if (IsEraserHeld)
        {
            // With the eraser in hand a click only wipes strokes; the sheet stays lifted or lying
            // as it was.
            EraseLines();
            return;
        }

        if (Status == EPaperworkStatus.FOCUS)
        {
            UnFocusPaperwork();
        }
        else
        {
            FocusPaperwork();
        }
    }

    public override string GetHoverText()
    {
        if (PaperworkLinks.IsPlayersOwn(AssignedProfile))
        {
            return PaperworkLinks.Localize(GrimReaperHoverKey);
        }

        if (PaperworkLinks.IsFates(AssignedProfile))
        {
            return PaperworkLinks.Localize(FateHoverKey);
        }

        // A name "Ann" with the remark "Late again" gives "Ann. Late again". Without a manager or
        // a remark the name stands alone, with no stray full stop.
        var remark = PaperworkManager.instance?.GetRandomHoverText() ?? string.Empty;
        return remark.Length == 0 ? Parts.TextName.Text : Parts.TextName.Text + ". " + remark;
    }

    public void Hover()
    {
    }

    public void Unhover()
    {
    }

    public float GetZOffset() => FocusDepth;

    public NarrativeObject? GetProfile() => AssignedProfile;

    public void SetPosition(Vector3 position) => Transform.Position = position;

    // Focus.

    public void FocusPaperwork() => StartFocusMotion(toFocus: true);

    public void UnFocusPaperwork() => StartFocusMotion(toFocus: false);

    /// <summary>
    /// Replaces a motion under way with one in the asked direction. Status is switched at once, so
    /// clicks, drags and drawer drops already follow the new state while the sheet is still moving.
    /// </summary>
    private void StartFocusMotion(bool toFocus)
    {
        StopRoutine(LerpRoutine);
        LerpRoutine = null;
        Status = toFocus ? EPaperworkStatus.FOCUS : EPaperworkStatus.DESK;
        DeskSound.PlayOneShot(this, ClipPaperFocus);

        // The newer motion starts from its direction's fixed start values, not from the current pose. Lifted, the
        // sheet slides clear of the call button and the fax; put down, it takes that slide back.
        var here = new Vector2(Transform.Position.X, Transform.Position.Y);
        // A sheet lifted at x 5 and pushed to x 3 stores a shift of -2. Put down from 3 it returns
        // to 5; dragged to 1 while lifted, it comes down at 3.
        var there = toFocus ? ClearOfKeptPieces(here) : here - _focusShift;
        _focusShift = toFocus ? there - here : Vector2.Zero;
        // X and Y do start from the current place, in both directions. Depth, scale, rotation and
        // stroke width are the ones that start from fixed values.
        var desk = new FocusPose(toFocus ? here : there, PositionDesktop.Z, ScaleDesktop, RotationDesktop, Line.DeskWidth);
        var focus = new FocusPose(toFocus ? there : here, FocusDepth, ScaleFocus, Quaternion.Identity, Line.FocusWidth);
        var (from, to) = toFocus ? (desk, focus) : (focus, desk);
        // A rising sheet changes layer before it moves, so it is drawn as lifted from the first
        // frame. A sinking sheet keeps the focus layer until FinishFocusMotion sorts it again.
        if (toFocus)
        {
            ApplySheetSorting();
        }

        // Stored before the routine starts, so the end pose is known whenever the motion finishes
        // or is cut short.
        _runningFocus = to;
        LerpRoutine = StartRoutine(FocusRoutine(from, to));
    }

    private IEnumerator FocusRoutine(FocusPose from, FocusPose to)
    {
        var elapsed = 0f;
        while (elapsed < FocusDuration)
        {
            // Capped so that the last step lands exactly on the end pose: 0.39 plus a frame of
            // 0.05 becomes 0.4, which gives a fraction of 1.
            elapsed = Math.Min(elapsed + Engine.Time.DeltaTime, FocusDuration);
            ApplyPose(FocusPose.Lerp(from, to, elapsed / FocusDuration));
            yield return null;
        }

        FinishFocusMotion();
    }

    /// <summary>Sets the end pose of a running focus motion exactly (also when it is cut short).</summary>
    private void FinishFocusMotion()
    {
        if (_runningFocus is { } end)
        {
            ApplyPose(end);
        }

        _runningFocus = null;
        // KeepDepth stays out of the way while this is set. Clearing it hands the sheet's depth
        // back to the per-frame check.
        LerpRoutine = null;
        ApplySheetSorting();
    }

    private void ApplyPose(FocusPose pose)
    {
        Transform.Position = new Vector3(pose.XY.X, pose.XY.Y, pose.Depth);
        Transform.LocalScale = pose.Scale;
        Transform.Rotation = pose.Rotation;
        // A stroke still being drawn is not in AllLines yet, so it is appended here. It may be
        // null, hence the null check in the loop.
        foreach (var line in AllLines.Append(CurrentLine))
        {
            line?.SetWidth(pose.StrokeWidth);
        }
    }

    // Per frame: depth, bounds, drag and strokes.

    protected override void UpdateDeskItem()
    {
        KeepDepth();
        if (!bIsDragging)
        {
            KeepInDrawerOrOnDesk();
            return;
        }

        // With the marker in hand, a drag on a lifted sheet draws instead of moving it. Once the
        // stroke has closed, at a box or past the sheet's edge, the rest of that press neither
        // draws nor moves.
        if (!IsMarkerHeld || Status != EPaperworkStatus.FOCUS)
        {
            DragSheet();
        }
        else if (CurrentLine is not null)
        {
            ExtendStroke();
        }
    }

    protected override void LateUpdate() => UpdateFadeOutFlight();

    private void KeepDepth()
    {
        if (LerpRoutine is not null)
        {
            return;
        }

        if (IsInDrawer())
        {
            // Inside a drawer the depth is held relative to the parent, so the world depth rule
            // below must not be applied.
            var local = Transform.LocalPosition;
            if (local.Z != DrawerLocalZ)
            {
                Transform.LocalPosition = new Vector3(local.X, local.Y, DrawerLocalZ);
            }

            return;
        }

        var p = Transform.Position;
        // A lying sheet returns to the depth of its origin, a lifted one to the depth derived from
        // its order index.
        var depth = Status == EPaperworkStatus.FOCUS ? FocusDepth : OriginPosition.Z;
        if (p.Z != depth)
        {
            Transform.Position = new Vector3(p.X, p.Y, depth);
        }
    }

    private void DragSheet()
    {
        if (PointerWorldPoint() is not { } pointer)
        {
            return;
        }

        var target = new Vector3(pointer.X, pointer.Y, 0f) + GrabPosition;
        if (Status == EPaperworkStatus.FOCUS)
        {
            // Cleared again on each frame of the drag, so the pointer cannot pull a lifted sheet
            // over the kept pieces. PositionDesktop is not touched, since this is not a place on
            // the desk.
            var clear = ClearOfKeptPieces(new Vector2(target.X, target.Y));
            Transform.Position = new Vector3(clear.X, clear.Y, FocusDepth);
            return;
        }

        // In a drawer the current depth is kept, because KeepDepth sets it there in local terms;
        // the origin's depth would fight with that.
        var depth = IsInDrawer() ? Transform.Position.Z : OriginPosition.Z;
        PositionDesktop = new Vector3(target.X, target.Y, depth);
        Transform.Position = PositionDesktop;
    }

    private void ExtendStroke()
    {
        if (PointerWorldPoint() is not { } pointer)
        {
            return;
        }

        var p = new Vector2(pointer.X, pointer.Y);
        // The boxes are tested before the sheet. They lie on it, so testing the sheet first would
        // treat a pointer over a box as plain drawing.
        if (Parts.ColliderMarkDie.OverlapPoint(p))
        {
            ActivateAreaFromStroke(MarkDie);
        }
        else if (Parts.ColliderMarkLive.OverlapPoint(p))
        {
            ActivateAreaFromStroke(MarkLive);
        }
        else if (Parts.ColliderPaperwork.OverlapPoint(p))
        {
            var world = new Vector3(p, Transform.Position.Z);

            // Sampled by the pointer's travel, so a resting pointer does not pile up points.
            DraggedDistance += Vector3.Distance(_lastStrokePoint, world);
            _lastStrokePoint = world;
            // Moves of 0.04, 0.04 and 0.04 add up to 0.12, so the third one adds a point. The
            // count then restarts at zero and the extra 0.02 is dropped.
            if (DraggedDistance > StrokeSampleDistance)
            {
                // Points are stored relative to LinesParent, so the drawing keeps its place on the
                // sheet when the sheet is moved, scaled or turned.
                CurrentLine?.AddPoint(LinesParent.InverseTransformPoint(world));
                DraggedDistance = 0f;
            }
        }
        else
        {
            // Leaving the sheet ends the stroke for good. Coming back during the same press does
            // not open a new one, since strokes are opened only when a drag begins.
            CloseStroke();
        }
    }

    private void ActivateAreaFromStroke(PaperworkMark area)
    {
        // A stroke can decide only an unmarked sheet. On a marked one it just ends at the box, and
        // the decision stays.
        if (Status == EPaperworkStatus.FOCUS && MarkStatus == EPaperworkMarkType.Unmarked)
        {
            area.Activate();

            // The press that marked the box must not also count as a click on it when it is released.
            _strokeMarkedThisPress = true;
        }

        CloseStroke();
    }

    /// <summary>True once when the current press already marked a box through a stroke (the release is then no click).</summary>
    internal bool ConsumeStrokeMark()
    {
        var marked = _strokeMarkedThisPress;
        _strokeMarkedThisPress = false;
        return marked;
    }

    // Drag protocol.

    public override bool CanDrag() => true;

    public override void ToggleDragging(bool drag)
    {
        if (drag)
        {
            bIsDragging = true;
            // Drops a flag left over from an earlier press, which would otherwise swallow the next
            // real click on a box.
            _strokeMarkedThisPress = false;
            if (IsMarkerHeld && Status == EPaperworkStatus.FOCUS && !bFadingOut)
            {
                OpenStroke();
            }
        }
        else
        {
            CloseStroke();
            bIsDragging = false;
        }
    }

    /// <summary>
    /// Stores the offset from pointer to sheet centre, with a depth of zero. A sheet at (3, 2)
    /// grabbed at (1, 1) gives (2, 1), so a pointer at (4, 1) later puts the sheet at (6, 2) and it
    /// does not jump to the pointer.
    /// </summary>
    public override void UpdateDragGrabPosition(Vector3 position)
    {
        var p = Transform.Position;
        GrabPosition = p - new Vector3(position.X, position.Y, p.Z);
    }

    public override void HandleDropIntoDrawer(GrimDeskDrawer hitDrawer)
    {
        // Credits sheets, lifted sheets and drops made with the marker in hand are ignored, and
        // the base handling is skipped with them.
        if (bIsCreditsProfile || Status == EPaperworkStatus.FOCUS || IsMarkerHeld)
        {
            return;
        }

        base.HandleDropIntoDrawer(hitDrawer);
        // Strokes copy their sorting from the background, so this has to follow whatever the base
        // call changes on it.
        SyncStrokeSorting();
    }

    public override void HandleDragOutOfDrawer()
    {
        if (bIsCreditsProfile || Status == EPaperworkStatus.FOCUS || IsMarkerHeld || !IsInDrawer())
        {
            return;
        }

        base.HandleDragOutOfDrawer();
        // Comes after the base call because ApplySheetSorting does nothing while the sheet still
        // counts as being in a drawer.
        ApplySheetSorting();
    }

    public override void RestoreStatus(State.DeskItemStatus status)
    {
        base.RestoreStatus(status);
        // In a drawer the transform gives a place in the drawer, not one on the desk, so
        // PositionDesktop is left as it was.
        if (!IsInDrawer())
        {
            PositionDesktop = Transform.Position;
        }
    }

    // Strokes.

    private void OpenStroke()
    {
        // Moves a stroke that is still open into AllLines. Overwriting CurrentLine instead would
        // leave its object on the sheet, out of reach of the eraser.
        CloseStroke();
        var go = Engine.CreateObject("Line", LinesParent);
        // Each stroke has its own copy, so setting colour or dissolve level on it leaves
        // BlackMaterial and other strokes unchanged.
        var material = BlackMaterial.Clone();
        material.MainTexture = null;
        material.DissolveLevel = 0f;
        material.Color = Color.Black;
        var line = Line.Create(go, material);
        line.SetWidth(Line.FocusWidth);
        // With no offset and unit scale, points converted into LinesParent's space need no further
        // conversion for the line.
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalScale = Vector3.One;
        CurrentLine = line;
        DraggedDistance = 0f;
        // Without a pointer position the stroke begins at the sheet's centre, so the line has a
        // first point in either case.
        _lastStrokePoint = PointerWorldPoint() is { } p ? new Vector3(p.X, p.Y, Transform.Position.Z) : Transform.Position;
        CurrentLine.AddPoint(LinesParent.InverseTransformPoint(_lastStrokePoint));
        // Must run after CurrentLine is set, since the sync finds the new stroke through that
        // field.
        SyncStrokeSorting();
    }

    private void CloseStroke()
    {
        if (CurrentLine is { } line)
        {
            AllLines.Add(line);
            CurrentLine = null;
        }
    }

    /// <summary>Wipes the strokes off the sheet (the eraser's rub; it does not use the eraser up).</summary>
    public void EraseLines()
    {
        if (bIsErasingLines)
        {
            return;
        }

        // The routine wipes what is in AllLines, so a stroke still being drawn has to be put there
        // first.
        CloseStroke();
        bIsErasingLines = true;
        _eraseRoutine = StartRoutine(EraseLinesRoutine());
    }

    private IEnumerator EraseLinesRoutine()
    {
        var elapsed = 0f;
        while (elapsed < StrokeErasureDuration)
        {
            elapsed += Engine.Time.DeltaTime;
            var level = Math.Clamp(elapsed / StrokeErasureDuration, 0f, 1f);
            // The list is read afresh on each frame, so a stroke closed during the rub is
            // dissolved and removed with the others.
            foreach (var line in AllLines)
            {
                line.SetDissolveLevel(level);
            }

            yield return null;
        }

        FinishErasingLines();
    }

    private void FinishErasingLines()
    {
        // The objects go before the list is cleared, because the list is how they are reached.
        // OnDisable calls this too, so a rub that is cut short still ends with no strokes.
        foreach (var line in AllLines)
        {
            line.GameObject.Destroy();
        }

        AllLines.Clear();
        bIsErasingLines = false;
        _eraseRoutine = null;
    }

    // Decisions.

    public void MarkPaperworkLive()
    {
        // Only the decision and the profile's flag change here, not the box's icon. That is why
        // InitFromProfile calls ShowMarkAtOnce after restoring a mark.
        MarkStatus = EPaperworkMarkType.Live;
        SetMarkedForDeath(false);
        numOfClicks++;
    }

    /// <summary>
    /// Marks the sheet for death. Marking the player's own sheet earns the carry-over award, saves at once and
    /// restarts the game; the caller must stop as soon as this returns true, since the world is being torn down.
    /// </summary>
    public bool MarkPaperworkDie()
    {
        MarkStatus = EPaperworkMarkType.Die;
        SetMarkedForDeath(true);
        numOfClicks++;
        if (!PaperworkLinks.IsPlayersOwn(AssignedProfile))
        {
            return false;
        }

        if (PaperworkLinks.Carryover is { } carryover)
        {
            // Has to be set before the restart below, after which nothing more should be done with
            // this world.
            carryover.bDarwinAward = true;
        }

        PaperworkLinks.RestartWithoutNewGamePlus();
        return true;
    }

    /// <summary>
    /// Hides both icons and clears the flag on the profile, but leaves MarkStatus alone. IsMarked
    /// therefore stays true until ClearMarkStatus is called.
    /// </summary>
    public void UnMarkPaperwork()
    {
        MarkLive.ToggleMarkIcon(false);
        MarkDie.ToggleMarkIcon(false);
        SetMarkedForDeath(false);
        numOfClicks++;
    }

    public bool IsMarked() => MarkStatus != EPaperworkMarkType.Unmarked;

    /// <summary>The erasing box clears the decision on the sheet (the box itself stores it in the save).</summary>
    internal void ClearMarkStatus() => MarkStatus = EPaperworkMarkType.Unmarked;

    private void SetMarkedForDeath(bool marked)
    {
        // The decision is held twice: MarkStatus on the sheet and this flag on the profile's
        // narrative data. A profile without the basic data feature keeps only the first.
        if (AssignedProfile is { } profile && profile.TryGetFeature("profile_basic_data", out var basic))
        {
            basic.SetBool("profile_marked_for_death", marked);
        }
    }

    // Consequence hints.

    public void HoverMark(EPaperworkMarkType type)
    {
        if (AssignedProfile is not { } profile || type == EPaperworkMarkType.Unmarked)
        {
            return;
        }

        var carryover = PaperworkLinks.Carryover;
        // A missing carry-over counts as neither doomed nor spared before, which leaves the box
        // type and the sin bulb to decide.
        var revealed = ConsequenceHints.IsRevealed(
            type,
            carryover?.HasProfileBeenDoomedBefore(profile.Id) == true,
            carryover?.HasProfileBeenSparedBefore(profile.Id) == true,
            PaperworkLinks.GetBool("inventory.sin_bulb"));
        // The consequences belong to the box being hovered, not to the sheet's present mark, so
        // both outcomes can be compared before deciding.
        var data = Day.ConsequenceData.Of(profile, type == EPaperworkMarkType.Die);
        var indicators = ConsequenceHints.Indicators(revealed, data.Ecology, data.Peace, data.Health, data.Prosperity);
        Parts.SpriteSinOverlay.Enabled = true;
        // Parameters and indicators are paired by index. The sprite lists in Parts must keep the
        // order ecology, peace, health, prosperity passed above.
        for (var i = 0; i < indicators.Length; i++)
        {
            Parts.SpriteSinParameters[i].Enabled = true;
            var indicator = Parts.SpriteSinIndicators[i];
            indicator.Sprite = Parts.HintSprite(indicators[i], Core.Accessibility.Accessibility.Current.HighContrast);
            // With None the parameter's symbol stays visible and just its indicator is hidden.
            indicator.Enabled = indicators[i] != EHintIndicator.None;
        }
    }

    public void UnHoverMark()
    {
        foreach (var hint in Parts.HintSprites)
        {
            hint.Enabled = false;
        }
    }

    /// <summary>What each hint slot shows now (for tests and the bot): None while hidden.</summary>
    public IReadOnlyList<EHintIndicator> ShownHints() => Parts.SpriteSinIndicators
        .Select(r => r.Enabled ? Parts.IndicatorOf(r.Sprite) : EHintIndicator.None)
        .ToArray();

    // Appearance and departure.

    /// <summary>Runs each time the sheet becomes active: skulls rise from the fax and the sheet fades in.</summary>
    public void StartFadeInParticle()
    {
        EnsureEffects();
        if (_fadeInEffect is { } fadeIn)
        {
            // Without a fax marker the effect starts at the sheet itself.
            fadeIn.Transform.Position = PaperworkLinks.FaxParticleMarker(EFaxParticleMarker.Appear) ?? Transform.Position;
            fadeIn.Play();
        }

        FadeInPaperwork(FadeDuration);
    }

    public void FadeInPaperwork(float duration)
    {
        StopRoutine(_fadeRoutine);
        // Both directions share one routine field, and a stopped routine cannot reset its own
        // flag. Left set, this one would make Interact go on refusing the sheet.
        bFadingOut = false;
        if (!IsActiveAndEnabled)
        {
            // Laid out while the desk is hidden (a day started from the elevator): it is simply there on arrival.
            SetDissolveLevel(0f);
            bFadingIn = false;
            _fadeRoutine = null;
            return;
        }

        _fadeRoutine = StartRoutine(FadeInRoutine(duration));
    }

    private IEnumerator FadeInRoutine(float duration)
    {
        // Level 1 is fully dissolved and 0 is whole, so a fade-in counts down and a fade-out
        // counts up.
        SetDissolveLevel(1f);
        yield return new WaitSeconds(FadeInHiddenTime);
        _fadeInEffect?.Stop();
        bFadingIn = true;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Engine.Time.DeltaTime;
            // With a duration of 3.6, the level after 0.9 seconds is 1 - 0.25 = 0.75. The clamp
            // stops a long last frame from going below 0.
            SetDissolveLevel(1f - Math.Clamp(elapsed / duration, 0f, 1f));
            yield return null;
        }

        SetDissolveLevel(0f);
        bFadingIn = false;
        _fadeRoutine = null;
    }

    /// <summary>Sends the sheet away: skulls fly to the fax for a death, ankhs for a spare, and the sheet dissolves.</summary>
    public void StartFadeOutParticle()
    {
        EnsureEffects();
        if (_fadeOutEffect is { } fadeOut)
        {
            // A credits sheet leaves with ankhs whatever its mark, and gets no target below, so
            // its particles are not drawn to the fax.
            var dead = MarkStatus == EPaperworkMarkType.Die && !bIsCreditsProfile;
            fadeOut.Renderer.Material = new Material("SheetParticle") { MainTexture = dead ? TextureSkull : TextureAnkh };
            _fadeOutTarget = dead
                ? PaperworkLinks.FaxParticleMarker(EFaxParticleMarker.Death)
                : bIsCreditsProfile ? null : PaperworkLinks.FaxParticleMarker(EFaxParticleMarker.Spare);
            fadeOut.Play();
        }

        FadeOutPaperwork(FadeDuration);
    }

    public void FadeOutPaperwork(float duration)
    {
        StopRoutine(_fadeRoutine);
        bFadingIn = false;
        if (!IsActiveAndEnabled)
        {
            // Sent away while the desk is hidden: nobody sees the fade, so it ends at once.
            SetDissolveLevel(1f);
            bFadingOut = false;
            _fadeRoutine = null;
            // A credits sheet removes itself once it is gone, here as at the end of
            // FadeOutRoutine. Other sheets stay in place, fully dissolved.
            if (bIsCreditsProfile)
            {
                GameObject.Destroy();
            }

            return;
        }

        _fadeRoutine = StartRoutine(FadeOutRoutine(duration));
    }

    private IEnumerator FadeOutRoutine(float duration)
    {
        // From here on the sheet refuses clicks, new strokes and the fax.
        bFadingOut = true;
        if (MarkStatus == EPaperworkMarkType.Die)
        {
            UseDeadLook();
        }

        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Engine.Time.DeltaTime;
            var t = Math.Clamp(elapsed / duration, 0f, 1f);
            // New particles stop after half the time, 1.8 of 3.6 seconds, so those in the air can
            // arrive as the sheet vanishes. The IsEmitting test keeps Stop from being called again
            // on later frames.
            if (t > 0.5f && _fadeOutEffect is { IsEmitting: true } effect)
            {
                effect.Stop();
            }

            SetDissolveLevel(t);
            yield return null;
        }

        SetDissolveLevel(1f);
        bFadingOut = false;
        _fadeRoutine = null;
        if (bIsCreditsProfile)
        {
            // The effect was created on the sheet's own transform, so the sheet waits for the last
            // particle before it is destroyed.
            while (_fadeOutEffect is { } effect && effect.IsAlive())
            {
                yield return null;
            }

            GameObject.Destroy();
        }
    }

    /// <summary>Particles of a departing sheet are drawn towards their fax marker.</summary>
    private void UpdateFadeOutFlight()
    {
        if (_fadeOutEffect is { ParticleCount: > 0 } effect && _fadeOutTarget is { } target)
        {
            ParticleAttraction.Attract(effect, target, Engine.Time.DeltaTime, Engine.Random);
        }

        // Appearing particles go the other way: they start at the fax and are pulled to wherever
        // the sheet is now, even if it is being moved.
        if (_fadeInEffect is { ParticleCount: > 0 } fadeIn)
        {
            ParticleAttraction.Attract(fadeIn, Transform.Position, Engine.Time.DeltaTime, Engine.Random);
        }
    }

    private void EnsureEffects()
    {
        // Both effects are created together, so testing one is enough, and later fades use the
        // same pair again.
        if (_fadeOutEffect is not null)
        {
            return;
        }

        // Attached to the desk's master object rather than the sheet, because it plays at the fax
        // marker. The departing effect below belongs to the sheet it leaves from.
        _fadeInEffect = SheetParticles.Create(Engine, "FadeInParticles", GrimDesk.instance?.MasterObjectTransform, TextureSkullWhite);
        _fadeOutEffect = SheetParticles.Create(Engine, "FadeOutParticles", Transform, TextureAnkh);
    }

    private void UseDeadLook()
    {
        foreach (var renderer in Parts.All)
        {
            // A subplot sheet keeps its coloured background even when it leaves as a death.
            if (renderer == Parts.ImageBackground && AssignedProfile is { } profile && PaperworkLinks.IsSubplot(profile))
            {
                continue;
            }

            // The new copy takes over the level reached so far; otherwise the change of material
            // could make the sheet jump in the middle of a fade.
            var level = renderer.Material?.DissolveLevel ?? 0f;
            renderer.Material = BlackMaterial.Clone();
            renderer.Material.DissolveLevel = level;
        }
    }

    private void SetDissolveLevel(float level)
    {
        foreach (var renderer in Parts.All)
        {
            if (renderer.Material is { } material)
            {
                material.DissolveLevel = level;
            }
        }

        MarkLive.SetDissolveCeiling(level);
        MarkDie.SetDissolveCeiling(level);
        foreach (var line in AllLines.Append(CurrentLine))
        {
            line?.SetDissolveLevel(level);
        }
    }

    // Looks and sorting.

    private void FillTexts()
    {
        // Without a profile or its basic data nothing is written, not even the header and labels,
        // so the earlier texts remain.
        if (AssignedProfile is not { } profile || !profile.TryGetFeature("profile_basic_data", out var basic))
        {
            return;
        }

        var spawnCounter = (PaperworkLinks.Player?.GetSpawnCounter() ?? 0).ToString(CultureInfo.InvariantCulture);
        // The token is part of the translated text, so it is replaced after localizing: "Reaper
        // [SPAWN_COUNTER]" with a counter of 4 becomes "Reaper 4".
        Parts.TextName.Text = PaperworkLinks.Localize(basic.GetText("profile_name")).Replace(SpawnCounterToken, spawnCounter, StringComparison.Ordinal);
        Parts.TextAge.Text = PaperworkLinks.Localize(basic.GetText("profile_age_value"));
        Parts.TextPosition.Text = PaperworkLinks.Localize(basic.GetText("profile_job"));
        Parts.TextSituation.Text = PaperworkLinks.Localize(basic.GetText("profile_bio"));

        // Fate's note is written by hand under the typed text, so it has a face of its own.
        var note = bFateAttentionSpare ? PaperworkLinks.Localize(ProfileManager.instance?.FateSpareNote ?? string.Empty) : string.Empty;
        Parts.TextFateNote.Text = note;
        Parts.TextFateNote.Enabled = note.Length > 0;
        // The situation text gives up height to the note only when there is one. UpdateLocaStatus
        // fits the text to this height afterwards.
        Parts.TextSituation.Height = (note.Length > 0 ? SheetTextFit.SituationHeightWithNote : SheetTextFit.SituationHeight) / 100f;

        Parts.TextHeader.Text = PaperworkLinks.Localize(PaperworkTexts.Header);
        Parts.LabelName.Text = PaperworkLinks.Localize(PaperworkTexts.LabelName);
        Parts.LabelAge.Text = PaperworkLinks.Localize(PaperworkTexts.LabelAge);
        Parts.LabelPosition.Text = PaperworkLinks.Localize(PaperworkTexts.LabelPosition);
        Parts.LabelLive.Text = PaperworkLinks.Localize(PaperworkTexts.LabelLive);
        Parts.LabelDie.Text = PaperworkLinks.Localize(PaperworkTexts.LabelDie);
    }

    private void ApplyPortrait(NarrativeObject profile)
    {
        var portraits = PaperworkManager.instance?.Portraits ?? PaperworkManager.DefaultPortraits;
        var photo = portraits.PhotoFor(
            Engine,
            profile,
            PaperworkLinks.IsPlayersOwn(profile),
            PaperworkLinks.IsFates(profile),
            Core.GameManager.instance?.GrimReaperProfileAvatar,
            Parts.TextAge.Text,
            Core.GameManager.instance?.Context?.Narrative.Texts is { } texts ? Day.Profile.PortraitKey(profile, texts) : profile.TechnicalName);
        // With no picture found, the sprite and scale already on the sheet stay as they are.
        if (photo is null)
        {
            return;
        }

        Parts.ImagePhoto.Sprite = photo;

        // A drawn picture of another size is fitted to the photo area by its height.
        var area = PaperworkPortraits.PhotoSize;
        // A picture twice as high as the photo area gets scale 0.5 both ways, which keeps its
        // proportions. One with no height stays at 1, which avoids a division by zero.
        var scale = photo.Size.Y > 0f ? area.Y / photo.Size.Y : 1f;
        Parts.ImagePhoto.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    private void ApplyMaterials(NarrativeObject profile)
    {
        foreach (var renderer in Parts.All)
        {
            // Each renderer gets its own copy, so fading or colouring this sheet does not change
            // YellowMaterial or another sheet.
            renderer.Material = YellowMaterial.Clone();
        }

        if (PaperworkLinks.IsSubplot(profile))
        {
            // Set after the loop, which would otherwise replace the coloured material with a plain
            // copy.
            Parts.ImageBackground.Material!.Color = SubplotProfileBackgroundColor;
        }
    }

    /// <summary>On the desk the sheet sorts by its order on the paperwork layer; lifted, it goes to the focus layer and its hints above the hand.</summary>
    private void ApplySheetSorting()
    {
        // In a drawer the sorting given on the drop must stand, so later calls from here leave it
        // alone.
        if (IsInDrawer())
        {
            return;
        }

        var focused = Status == EPaperworkStatus.FOCUS;
        var layer = focused ? FocusLayer : PaperworkSheetBuilder.SheetLayer;
        foreach (var renderer in Parts.All)
        {
            renderer.SortingLayerName = layer;
            renderer.SortingOrder = OrderIndex;
        }

        // The hints are read with the marker pointing at a box below them; its body must not hide them.
        if (focused)
        {
            foreach (var hint in Parts.HintSprites)
            {
                hint.SortingLayerName = Scenes.DeskFloor.DeskSortingLayers.Hints;
            }
        }

        SyncStrokeSorting();
    }

    private void SyncStrokeSorting()
    {
        var background = Parts.ImageBackground;
        // Strokes are made while playing and are not among Parts.All, so they follow the
        // background. The mask setting is copied too, so a drawer that clips the sheet clips its
        // drawing as well.
        foreach (var line in AllLines.Append(CurrentLine))
        {
            if (line is null)
            {
                continue;
            }

            line.LineRenderer.SortingLayerName = background.SortingLayerName;
            line.LineRenderer.SortingOrder = background.SortingOrder;
            line.LineRenderer.MaskInteraction = background.MaskInteraction;
        }
    }

    // Lifecycle.

    protected override void OnEnable()
    {
        // Being enabled before a profile is assigned starts nothing. Later on, showing the sheet
        // again replays the appearance.
        if (AssignedProfile is not null)
        {
            StartFadeInParticle();
        }
    }

    /// <summary>
    /// Hiding the desk stops the sheet's routines: whatever they were doing is finished at once so no busy flag
    /// stays set and the sheet keeps a whole pose and sorting.
    /// </summary>
    protected override void OnDisable()
    {
        if (LerpRoutine is not null)
        {
            StopRoutine(LerpRoutine);
            FinishFocusMotion();
        }

        if (bIsErasingLines)
        {
            StopRoutine(_eraseRoutine);
            FinishErasingLines();
        }

        if (_fadeRoutine is not null)
        {
            StopRoutine(_fadeRoutine);
            _fadeRoutine = null;
            // The flags are read before they are cleared: a departing sheet ends fully dissolved,
            // any other whole. A sheet still in its hidden wait also ends whole.
            SetDissolveLevel(bFadingOut ? 1f : 0f);
            bFadingIn = false;
            bFadingOut = false;
        }

        // An open stroke is kept on the sheet, not discarded. With the drag flag lowered, drawing
        // or moving needs a new press.
        CloseStroke();
        bIsDragging = false;
    }

    /// <summary>Where a lifted sheet centred at <paramref name="centre"/> goes to leave the call button and the fax free.</summary>
    private Vector2 ClearOfKeptPieces(Vector2 centre) =>
        FocusClearance.Clear(centre, SheetSpace.Size * new Vector2(ScaleFocus.X, ScaleFocus.Y) / 2f, FocusClearance.KeptClear(Engine).ToArray());

    /// <summary>
    /// Holds the values that differ between a lying and a lifted sheet, so a motion is two of these
    /// and a fraction.
    /// </summary>
    private readonly record struct FocusPose(Vector2 XY, float Depth, Vector3 Scale, Quaternion Rotation, float StrokeWidth)
    {
        /// <summary>
        /// Halfway between depths -1 and -27 gives -14. Rotation uses Slerp so that the sheet turns
        /// evenly, and FocusRoutine keeps t between 0 and 1.
        /// </summary>
        public static FocusPose Lerp(FocusPose a, FocusPose b, float t) => new(
            Vector2.Lerp(a.XY, b.XY, t),
            a.Depth + ((b.Depth - a.Depth) * t),
            Vector3.Lerp(a.Scale, b.Scale, t),
            Quaternion.Slerp(a.Rotation, b.Rotation, t),
            a.StrokeWidth + ((b.StrokeWidth - a.StrokeWidth) * t));
    }
}
