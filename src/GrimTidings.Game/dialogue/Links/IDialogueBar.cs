namespace GrimTidings.Game.Dialogue.Links;

/// <summary>What conversations ask of the bar.</summary>
public interface IDialogueBar
{
    /// <summary>A bartender conversation begins with a fresh quiz.</summary>
    void ResetQuiz();

    /// <summary>Sets the bar up again after a conversation there.</summary>
    void InitBar();

    /// <summary>The next quiz number, for "NeedsNewRNG".</summary>
    int PullQuizRNG();

    /// <summary>The glass being taken away ("RemoveDrink").</summary>
    void PlaySlosh();

    /// <summary>Back to the bar's own theme after talking to someone there.</summary>
    void SwitchMusicToBarTheme();
}
