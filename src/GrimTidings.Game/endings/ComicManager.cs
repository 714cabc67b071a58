using System.Numerics;
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Input;
using GrimTidings.Game.Scenes;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Endings;

/// <summary>
/// Drives a comic page: the camera scrolls along a panel line with a velocity the input feeds and that decays,
/// rests at either end of the line (with an arrow), glides to the next or previous line in half a second, and
/// ends the comic after the last line. The end page scrolls by itself instead.
/// </summary>
public sealed class ComicManager : ManagerBase, IComicInput
{
    public const float VelocityDecayPerSecond = 5f;
    public const float GlideSpeed = 2f;
    public const float CameraZ = -1f;

    public static ComicManager? instance;

    public ComicPage? CurrentComicPage { get; private set; }

    public ComicPanel? CurrentFirstPanel { get; private set; }

    public ComicPanel? CurrentLastPanel { get; private set; }

    public int CurrentPanelLine { get; private set; }

    /// <summary>The number of panel lines of the page; −1 before a page is set.</summary>
    public int NumOfPanels { get; private set; } = -1;

    public float PanelOffset { get; set; } = 0.5f;

    public float MaxScrollVelocity { get; set; } = 10f;

    public float ScrollVelocity { get; private set; }

    public bool bIsSwitchingLine { get; private set; }

    public float PanelLineLerpAlpha { get; private set; }

    public Vector3 PanelSwitchOrigin { get; private set; }

    public Vector3 PanelSwitchTarget { get; private set; }

    public bool bEndOfLineReached { get; private set; }

    public EPanelDirection PendingPanelDirection { get; private set; } = EPanelDirection.MAX;

    /// <summary>Where the comic camera is (the scene's main camera).</summary>
    public Vector3 CameraPosition => Engine.MainCamera?.Transform.Position ?? Vector3.Zero;

    /// <summary>The story variables (null without a game context).</summary>
    public IStoryVariables? Story => _story ??= Context is { } context ? new NarrativeStoryVariables(context.Narrative.Variables) : null;

    private IStoryVariables? _story;

    private ComicCamera? ComicCamera => Engine.MainCamera?.GetComponent<ComicCamera>();

    public override void InitManager()
    {
        base.InitManager();
        InputLinks.Of(Engine).Comic = this;
    }

    public ComicPage? GetCurrentComicPage() => CurrentComicPage is { IsDestroyed: false } page ? page : null;

    public int GetCurrentPanelLine() => CurrentPanelLine;

    public bool IsSwitchingLine() => bIsSwitchingLine;

    /// <summary>Makes a page current and puts the camera just before the first panel of its first line.</summary>
    public void SetCurrentComicPage(ComicPage page)
    {
        SetEndOfLineReached(false);
        PendingPanelDirection = EPanelDirection.MAX;
        ScrollVelocity = 0f;
        CurrentComicPage = page;
        NumOfPanels = page.PanelLineList.Count;
        SetCurrentPanelLine(0, EPanelDirection.MAX);
        if (CurrentFirstPanel is { } first)
        {
            SetCameraPosition(first.Transform.Position - new Vector3(0.9f * PanelOffset, 0f, 0f));
        }

        Engine.Objects.FindComponent<ComicAppearance>()?.Refresh();
        if (page is ComicPageEnd end)
        {
            end.StartEndScroll();
        }
    }

    public void SetCurrentPanelLine(int lineIndex, EPanelDirection dir)
    {
        PanelLineLerpAlpha = 0f;
        CurrentPanelLine = lineIndex;
        var lines = CurrentComicPage?.PanelLineList;
        if (lines is null || lineIndex < 0 || lineIndex >= lines.Count || lines[lineIndex].PanelList.Count == 0)
        {
            return;
        }

        var line = lines[lineIndex].PanelList;
        CurrentFirstPanel = line[0];
        CurrentLastPanel = line[^1];
        if (dir == EPanelDirection.Forward && lineIndex > 0 && lines[lineIndex - 1].PanelList.Count > 0)
        {
            PanelSwitchOrigin = Flat(lines[lineIndex - 1].PanelList[^1].Transform.Position);
            PanelSwitchTarget = Flat(CurrentFirstPanel.Transform.Position - new Vector3(0.9f * PanelOffset, 0f, 0f));
            bIsSwitchingLine = true;
        }
        else if (dir == EPanelDirection.Backward && lineIndex + 1 < lines.Count && lines[lineIndex + 1].PanelList.Count > 0)
        {
            PanelSwitchOrigin = Flat(lines[lineIndex + 1].PanelList[0].Transform.Position);
            PanelSwitchTarget = Flat(CurrentLastPanel.Transform.Position + new Vector3(0.9f * PanelOffset, 0f, 0f));
            bIsSwitchingLine = true;
        }
    }

    /// <summary>An impulse from the input; at a line's end, one in the waiting direction moves to the next or previous line.</summary>
    public void AddCameraVelocity(float velocity)
    {
        if (bIsSwitchingLine || GetCurrentComicPage() is null or ComicPageEnd)
        {
            return;
        }

        if (bEndOfLineReached)
        {
            if (velocity > 0f && PendingPanelDirection == EPanelDirection.Forward)
            {
                IncrementPanelLine();
                return;
            }

            if (velocity < 0f && PendingPanelDirection == EPanelDirection.Backward)
            {
                DecrementPanelLine();
                return;
            }
        }

        SetEndOfLineReached(false);
        ScrollVelocity = Math.Clamp(ScrollVelocity + velocity, -MaxScrollVelocity, MaxScrollVelocity);
    }

    /// <summary>A drag: the camera moves with the pointer; pushing on at a line's end moves to the next or previous line.</summary>
    public void PanBy(float worldDx)
    {
        if (worldDx == 0f || bIsSwitchingLine || GetCurrentComicPage() is null or ComicPageEnd)
        {
            return;
        }

        if (bEndOfLineReached && ((worldDx > 0f && PendingPanelDirection == EPanelDirection.Forward) || (worldDx < 0f && PendingPanelDirection == EPanelDirection.Backward)))
        {
            AddCameraVelocity(worldDx);
            return;
        }

        SetEndOfLineReached(false);
        ScrollVelocity = 0f;
        MoveCameraAlongLine(CameraPosition.X + worldDx);
    }

    public void EndOfLineReached(EPanelDirection direction)
    {
        PendingPanelDirection = direction;
        SetEndOfLineReached(true);
        ScrollVelocity = 0f;
    }

    /// <summary>Shows the arrow of the waiting direction and holds the camera until the current input ends.</summary>
    public void SetEndOfLineReached(bool reached)
    {
        bEndOfLineReached = reached;
        var camera = ComicCamera;
        if (!reached)
        {
            camera?.HideMarkers();
            return;
        }

        if (PendingPanelDirection == EPanelDirection.Backward && CurrentPanelLine != 0)
        {
            camera?.ShowLeftMarker();
        }
        else if (PendingPanelDirection == EPanelDirection.Forward)
        {
            camera?.ShowRightMarker();
        }

        if (InputManager.instance is { } input)
        {
            input.bLockUntilInputEnd = true;
        }
    }

    public void IncrementPanelLine()
    {
        CurrentPanelLine++;
        if (CurrentPanelLine < NumOfPanels)
        {
            SetCurrentPanelLine(CurrentPanelLine, EPanelDirection.Forward);
            SetEndOfLineReached(false);
        }
        else
        {
            CurrentPanelLine = Math.Max(0, NumOfPanels - 1);
            EndComic();
        }
    }

    public void DecrementPanelLine()
    {
        CurrentPanelLine--;
        SetEndOfLineReached(false);
        if (CurrentPanelLine >= 0)
        {
            SetCurrentPanelLine(CurrentPanelLine, EPanelDirection.Backward);
        }
        else
        {
            CurrentPanelLine = 0;
        }
    }

    public void SetCameraPosition(Vector3 position)
    {
        if (Engine.MainCamera is { } camera)
        {
            camera.Transform.Position = Flat(position);
        }
    }

    /// <summary>After the end comic of a finished game the post-game scene; otherwise the prompt to begin.</summary>
    public void EndComic()
    {
        InputManager.instance?.ForgetLastHitInteractable();
        if (SaveManager.instance?.GetCurrentCarryoverPlayerState()?.HasGameFinished() == true)
        {
            SceneDoors.SwitchScene(Engine, EScene.PostGame);
            return;
        }

        Engine.Objects.FindComponent<ComicEndConfirm>()?.Show();
    }

    /// <summary>The player agreed to begin: the reaper's look goes into the story and the office opens.</summary>
    public void BeginGame()
    {
        InputManager.instance?.FrameLock();
        if (SaveManager.instance?.GetCurrentCarryoverPlayerState() is { } carry)
        {
            carry.UpdateStoryCurrentBody();
            carry.UpdateStoryCurrentHead();
        }

        CurrentComicPage = null;
        NumOfPanels = -1;
        Engine.Scenes.LoadScene(SceneNames.Game);
        SceneDoors.SwitchScene(Engine, EScene.Office);
    }

    protected override void Awake() => instance = this;

    protected override void Update()
    {
        var page = GetCurrentComicPage();
        if (page is null)
        {
            CurrentComicPage = null;
            return;
        }

        if (page is ComicPageEnd)
        {
            return;
        }

        var dt = Engine.Time.DeltaTime;
        if (ScrollVelocity > 0f)
        {
            ScrollVelocity = Math.Clamp(ScrollVelocity - (VelocityDecayPerSecond * dt), 0f, MaxScrollVelocity);
        }
        else if (ScrollVelocity < 0f)
        {
            ScrollVelocity = Math.Clamp(ScrollVelocity + (VelocityDecayPerSecond * dt), -MaxScrollVelocity, 0f);
        }

        if (bIsSwitchingLine)
        {
            ScrollVelocity = 0f;
            PanelLineLerpAlpha = Math.Clamp(PanelLineLerpAlpha + (GlideSpeed * dt), 0f, 1f);
            SetCameraPosition(Vector3.Lerp(PanelSwitchOrigin, PanelSwitchTarget, PanelLineLerpAlpha));
            if (PanelLineLerpAlpha >= 1f)
            {
                bIsSwitchingLine = false;
            }

            return;
        }

        if (ScrollVelocity == 0f || CurrentFirstPanel is null || CurrentLastPanel is null)
        {
            return;
        }

        MoveCameraAlongLine(CameraPosition.X + (ScrollVelocity * dt));
    }

    // Keeps the camera within the current line; reaching either end waits for the next push that way.
    private void MoveCameraAlongLine(float wantedX)
    {
        if (CurrentFirstPanel is null || CurrentLastPanel is null)
        {
            return;
        }

        var min = CurrentFirstPanel.Transform.Position.X - PanelOffset;
        var max = CurrentLastPanel.Transform.Position.X + PanelOffset;
        var position = CameraPosition;
        var x = Math.Clamp(wantedX, min, max);
        SetCameraPosition(new Vector3(x, position.Y, CameraZ));
        if (x >= max - 0.01f)
        {
            EndOfLineReached(EPanelDirection.Forward);
        }
        else if (x <= min + 0.01f)
        {
            EndOfLineReached(EPanelDirection.Backward);
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }

        if (InputLinks.Of(Engine).Comic == this)
        {
            InputLinks.Of(Engine).Comic = null;
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, v.Y, CameraZ);
}
