/*
 * Carries the screen's objects from OptionsScreenBuilder.Build to OptionsManager, and because each
 * member is required and init-only, a member added here stops Build from compiling until it is set
 * there, and no reference can be swapped afterwards.
 */
using GrimTidings.Engine.Core;
using GrimTidings.Engine.UI;
using GrimTidings.Engine.Video;

namespace GrimTidings.Game.Core.Options;

/// <summary>The options screen's widgets, as the screen's builder made them.</summary>
public sealed class OptionsWidgets
{
    public required GameObject Screen { get; init; }

    public required UIDropdown Language { get; init; }

    public required UIDropdown Resolution { get; init; }

    public required UIDropdown ScreenMode { get; init; }

    public required UISlider VolumeMaster { get; init; }

    public required UISlider VolumeGeneral { get; init; }

    public required UISlider VolumeVoice { get; init; }

    public required UISlider VolumeMusic { get; init; }

    public required UIToggle SkipMarkPopUp { get; init; }

    public required UIDropdown TextSpeed { get; init; }

    public required UIToggle StreamerMode { get; init; }

    public required UIInputField StreamChannel { get; init; }

    public required UIInputField StreamCommandLive { get; init; }

    public required UIInputField StreamCommandDie { get; init; }

    public required UIInputField StreamVoteTimer { get; init; }

    public required UIButton Back { get; init; }

    /// <summary>
    /// Lies in the main button row, while the matching close button lies inside the
    /// StreamerSettings panel.
    /// </summary>
    public required UIButton StreamerSettingsOpen { get; init; }

    public required UIButton StreamerSettingsClose { get; init; }

    /// <summary>The streamer settings panel (the close button's panel).</summary>
    public required GameObject StreamerSettings { get; init; }

    /// <summary>
    /// Build puts this player on the very object it passes as BackgroundPicture, so a change to
    /// that object as a whole reaches the video too.
    /// </summary>
    public required VideoPlayer BackgroundVideo { get; init; }

    public required GameObject BackgroundPicture { get; init; }
}
