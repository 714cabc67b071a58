using GrimTidings.Engine.Core;
using GrimTidings.Game.Audio;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Scenes;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Endings;

/// <summary>
/// How the menus and comics change floors. The elevator registers its <see cref="Switch"/> once the floors
/// exist; until then the doors to the other engine scenes are opened here and the audio is told directly.
/// </summary>
public sealed class SceneDoors : IFrameSystem
{
    /// <summary>The elevator's floor switch (destination, end of day); null while there are no floors.</summary>
    public Action<EScene, bool>? Switch { get; set; }

    /// <summary>The save asked for the title (or a pending new game plus) before the title menu existed.</summary>
    public TitleRequest PendingTitle { get; set; }

    public static SceneDoors Of(GameEngine engine)
    {
        var doors = engine.Systems.Get<SceneDoors>();
        if (doors is null)
        {
            doors = new SceneDoors();
            engine.Systems.Add(doors);
        }

        return doors;
    }

    public static void SwitchScene(GameEngine engine, EScene destination, bool endDay = false)
    {
        var doors = Of(engine);
        if (doors.Switch is { } elevator)
        {
            elevator(destination, endDay);
            return;
        }

        SaveManager.instance?.GetCurrentPlayerState()?.SetLastOpenScene(destination);
        AudioManager.instance?.NotifySceneChange(destination);
        switch (destination)
        {
            case EScene.Comic:
                OpenComic(engine);
                break;
            case EScene.Intro:
                engine.Scenes.LoadScene(SceneNames.Intro);
                break;
            case EScene.PostGame:
                if (SaveManager.instance?.GetCurrentCarryoverPlayerState() is { } carry)
                {
                    carry.SetNewGamePlusEnabled(true);
                    carry.SetGameFinishedOnce(true);
                    carry.SetGameStarted(false);
                }

                engine.Scenes.LoadScene(SceneNames.PostGame);
                break;
        }
    }

    /// <summary>The comic floor's door: the end comic after a finished game, else the intro comic (the other one after a proper finish).</summary>
    public static void OpenComic(GameEngine engine)
    {
        var carry = SaveManager.instance?.GetCurrentCarryoverPlayerState();
        if (carry?.HasGameFinished() == true)
        {
            engine.Scenes.LoadScene(SceneNames.EndComic);
        }
        else if (carry?.HasGameFinishedOnceProperly() != true)
        {
            engine.Scenes.LoadScene(SceneNames.IntroComic);
        }
        else
        {
            engine.Scenes.LoadScene(SceneNames.AltIntroComic);
            ComicManager.instance?.Story?.SetBool("game.finished", true);
        }
    }

    void IFrameSystem.BeginFrame(GameEngine engine)
    {
    }

    void IFrameSystem.EndFrame(GameEngine engine)
    {
    }
}
