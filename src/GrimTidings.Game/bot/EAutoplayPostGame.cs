namespace GrimTidings.Game.Bot;

/// <summary>What the bot chooses at Mortimer's coins after the end comic.</summary>
public enum EAutoplayPostGame
{
    /// <summary>The end coin: the credits sheets are marked, then back to the title.</summary>
    Credits = 0,

    /// <summary>The new-chance coin: a new game plus, played until day 1 starts at the desk.</summary>
    NewGamePlus = 1,
}
