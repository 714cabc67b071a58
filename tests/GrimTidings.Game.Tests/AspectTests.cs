/*
 * Checks how a width-to-height ratio is put into an aspect class, and how that class and the scene
 * name decide the camera size and background scale. The scene tests load a scene, step two frames
 * so that the fitting has run, and then read the result from GameManager.instance, the main camera
 * or the background's transform.
 */
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.Enums;

namespace GrimTidings.Game.Tests;

[Collection("GameWorld")]
public sealed class AspectTests
{
    /// <summary>
    /// Lower bounds are inclusive: 2.3 is still 21:9 while 2.29 drops to 16:9. NaN compares false
    /// with every bound, so it ends up in the last class, 5:4.
    /// </summary>
    [Theory]
    [InlineData(2.4f, EAspectRatio.a21_9)]
    [InlineData(2.3f, EAspectRatio.a21_9)]
    [InlineData(2.29f, EAspectRatio.a16_9)]
    [InlineData(1.7f, EAspectRatio.a16_9)]
    [InlineData(1.69f, EAspectRatio.a16_10)]
    [InlineData(1.6f, EAspectRatio.a16_10)]
    [InlineData(1.5f, EAspectRatio.a3_2)]
    [InlineData(1.3f, EAspectRatio.a4_3)]
    [InlineData(1.29f, EAspectRatio.a5_4)]
    [InlineData(float.NaN, EAspectRatio.a5_4)]
    public void RatioClassification(float ratio, EAspectRatio expected) => Assert.Equal(expected, AspectRatioClassifier.Classify(ratio));

    [Fact]
    public void ThePixelSizes1700By1000And1690By1000SitEitherSideOfTheBoundary()
    {
        // The division yields the same float as the literal 1.7f, so it meets the inclusive bound;
        // 1.69 falls just below it.
        Assert.Equal(EAspectRatio.a16_9, AspectRatioClassifier.Classify(1700f / 1000f));
        Assert.Equal(EAspectRatio.a16_10, AspectRatioClassifier.Classify(1690f / 1000f));
    }

    /// <summary>
    /// The size depends on scene and ratio together: 1280 by 720 is 16:9 in both scenes but gives
    /// 6.5 in Intro and 5.4 in Game.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "Intro", EAspectRatio.a16_9, 6.5f)]
    [InlineData(1024, 768, "Intro", EAspectRatio.a4_3, 7.2f)]
    [InlineData(1280, 720, "Game", EAspectRatio.a16_9, 5.4f)]
    [InlineData(1024, 768, "Game", EAspectRatio.a4_3, 7.0f)]
    [InlineData(2560, 1080, "CreditsScene", EAspectRatio.a21_9, 5.4f)]
    [InlineData(1250, 1000, "PostGame", EAspectRatio.a5_4, 7.6f)]
    public void TheCameraIsFittedEveryFrame(int width, int height, string scene, EAspectRatio ratio, float size)
    {
        using var game = new StartupTestGame();
        game.Driver.Platform.Screen.SetResolution(width, height, Engine.Platform.FullScreenMode.Windowed);
        game.Driver.Engine.Scenes.LoadScene(scene);
        game.Driver.StepFrames(2);

        Assert.Equal(ratio, GameManager.instance!.CurrentAspectRatio);
        Assert.Equal(size, game.Driver.Engine.MainCamera!.OrthographicSize, 4);
    }

    [Fact]
    public void FloorBackgroundsScaleInTheGameSceneAndThePostGameOneOnlyInPostGame()
    {
        using var game = new StartupTestGame();
        var engine = game.Driver.Engine;
        game.Driver.Platform.Screen.SetResolution(1024, 768, Engine.Platform.FullScreenMode.Windowed);
        // The content matches the scene registered further down, so a different scale can only
        // come from the scene name.
        engine.Scenes.Register("GameWithBackgrounds", (e, s) =>
        {
            Scenes.GameScene.Build(e, s);
            e.CreateObject("Floor").AddComponent<FittedBackground>(b => b.Fit = EBackgroundFit.Floor);
            e.CreateObject("PostGameBackground").AddComponent<FittedBackground>(b => b.Fit = EBackgroundFit.PostGame);
        });
        engine.Scenes.LoadScene("GameWithBackgrounds");
        game.Driver.StepFrames(2);

        // Only the exact name "Game" (or a credits scene) counts as a floor scene.
        Assert.Equal(Vector3.One, engine.Objects.Find("Floor")!.Transform.LocalScale);

        // Registering under the game scene's own name makes the load below build this version,
        // with both backgrounds in it.
        engine.Scenes.Register(GameManager.GameSceneName, (e, s) =>
        {
            Scenes.GameScene.Build(e, s);
            e.CreateObject("Floor").AddComponent<FittedBackground>(b => b.Fit = EBackgroundFit.Floor);
            e.CreateObject("PostGameBackground").AddComponent<FittedBackground>(b => b.Fit = EBackgroundFit.PostGame);
        });
        engine.Scenes.LoadScene(GameManager.GameSceneName);
        game.Driver.StepFrames(2);

        // 1024 / 768 is about 1.33, which is 4:3, and there the floor takes the UltraRetro scale.
        // The PostGame background in the same scene keeps scale one.
        Assert.Equal(GameManager.instance!.UltraRetroBackgroundScale, engine.Objects.Find("Floor")!.Transform.LocalScale);
        Assert.Equal(Vector3.One, engine.Objects.Find("PostGameBackground")!.Transform.LocalScale);
    }

    [Fact]
    public void ThePostGameBackgroundFollowsTheOtherColumn()
    {
        using var game = new StartupTestGame();
        var engine = game.Driver.Engine;
        engine.Scenes.Register("PostGame", (e, s) =>
        {
            Scenes.PostGameScene.Build(e, s);
            e.CreateObject("PostGameBackground").AddComponent<FittedBackground>(b => b.Fit = EBackgroundFit.PostGame);
        });
        engine.Scenes.LoadScene("PostGame");
        game.Driver.StepFrames(2);

        // No resolution is set in this test, so the expected scale belongs to the screen size the
        // test game starts with.
        Assert.Equal(GameManager.instance!.RegularMortimerBackgroundScale, engine.Objects.Find("PostGameBackground")!.Transform.LocalScale);
    }
}
