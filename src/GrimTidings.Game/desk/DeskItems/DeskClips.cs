using GrimTidings.Engine.Audio;
using GrimTidings.Engine.Core;

namespace GrimTidings.Game.Desk.DeskItems;

/// <summary>The desk objects' effects, loaded from "Audio/Effects" by the builders that make the objects.</summary>
public static class DeskClips
{
    public static AudioClip? Effect(GameEngine engine, string name) => engine.Audio.LoadClip("Audio/Effects/" + name);

    /// <summary>The clips that exist of <paramref name="names"/>, in order (a missing one is logged by the loader).</summary>
    public static List<AudioClip> Effects(GameEngine engine, params string[] names) =>
        names.Select(n => Effect(engine, n)).OfType<AudioClip>().ToList();
}
