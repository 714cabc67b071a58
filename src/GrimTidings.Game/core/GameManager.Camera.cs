/*
 * Keeps the camera and the fitted backgrounds matched to the shape of the screen. Each Update
 * classifies the main camera's aspect ratio, decides from the active scene's name whether the
 * floor values apply, and asks FitFor for a camera size and a background scale. The size goes to
 * the camera in any scene, while the scale reaches only backgrounds whose Fit suits the scene.
 * Nothing is cached between frames except CurrentAspectRatio, so a resized window or a changed
 * scale property takes effect on the next Update.
 */
using System.Numerics;
using GrimTidings.Game.Core.Enums;

namespace GrimTidings.Game.Core;

public sealed partial class GameManager
{
    public const string GameSceneName = "Game";

    /// <summary>
    /// Stays at 16:9 until a frame finds a main camera, and keeps its last value while there is
    /// none.
    /// </summary>
    public EAspectRatio CurrentAspectRatio { get; private set; } = EAspectRatio.a16_9;

    /// <summary>
    /// On the floors, serves 21:9 and every ratio without an arm of its own, such as 5:4.
    /// </summary>
    public Vector3 RetroBackgroundScale { get; set; } = new(1.4f, 1.4f, 1.4f);

    public Vector3 UltraRetroBackgroundScale { get; set; } = new(1.3f, 1.3f, 1.3f);

    public Vector3 RegularMortimerBackgroundScale { get; set; } = new(1.22f, 1.22f, 1.22f);

    /// <summary>
    /// Outside the floors, serves 4:3, 5:4 and the fallback arm, so 16:10 and 3:2 get this scale
    /// with size 6.5.
    /// </summary>
    public Vector3 NotUltraWideMortimerBackgroundScale { get; set; } = new(1.4f, 1.4f, 1.4f);

    public Vector3 UltraWideMortimerBackgroundScale { get; set; } = new(1.6f, 1.6f, 1.6f);

    /// <summary>The camera size and background scale for a screen shape, in the floors' scenes or elsewhere.</summary>
    public CameraFit FitFor(EAspectRatio ratio, bool floorScene) => (ratio, floorScene) switch
    {
        (EAspectRatio.a21_9, true) => new(5.4f, RetroBackgroundScale),
        (EAspectRatio.a16_9, true) => new(5.4f, Vector3.One),
        (EAspectRatio.a16_10, true) => new(6.0f, UltraRetroBackgroundScale),
        (EAspectRatio.a3_2, true) => new(6.4f, UltraRetroBackgroundScale),
        (EAspectRatio.a4_3, true) => new(7.0f, UltraRetroBackgroundScale),
        (_, true) => new(7.6f, RetroBackgroundScale),
        (EAspectRatio.a21_9, false) => new(6.5f, UltraWideMortimerBackgroundScale),
        (EAspectRatio.a16_9, false) => new(6.5f, RegularMortimerBackgroundScale),
        (EAspectRatio.a4_3, false) => new(7.2f, NotUltraWideMortimerBackgroundScale),
        (EAspectRatio.a5_4, false) => new(7.6f, NotUltraWideMortimerBackgroundScale),
        (_, false) => new(6.5f, NotUltraWideMortimerBackgroundScale),
    };

    protected override void Update() => FitCamera();

    private void FitCamera()
    {
        if (Engine.MainCamera is not { } camera)
        {
            return;
        }

        CurrentAspectRatio = AspectRatioClassifier.Classify(camera.Aspect);
        var sceneName = Engine.Scenes.ActiveScene.Name;
        var floorScene = sceneName == GameSceneName || sceneName.Contains("Credits", StringComparison.Ordinal);
        var fit = FitFor(CurrentAspectRatio, floorScene);
        // Exact comparison is enough, since the size was assigned from the same constants; the
        // camera is written only when the fit changes.
        if (camera.OrthographicSize != fit.OrthographicSize)
        {
            camera.OrthographicSize = fit.OrthographicSize;
        }

        var postGameScene = sceneName.Contains("PostGame", StringComparison.Ordinal);
        foreach (var background in Engine.Objects.FindComponents<FittedBackground>())
        {
            // At 16:9 in a PostGame scene the camera gets 6.5 and PostGame backgrounds 1.22; in a
            // scene that is neither kind the camera is still sized but no background is touched.
            if ((floorScene && background.Fit == EBackgroundFit.Floor) || (!floorScene && postGameScene && background.Fit == EBackgroundFit.PostGame))
            {
                background.Transform.LocalScale = fit.BackgroundScale;
            }
        }
    }
}
