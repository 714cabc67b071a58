namespace GrimTidings.Game.Services.Backend;

/// <summary>
/// The game-backend operations the game uses. Each runs asynchronously and throws on any failure; the
/// controller turns the outcome into a success or an error callback on the main thread.
/// </summary>
public interface IBackendClient
{
    /// <summary>The title the calls are for; the controller sets the game's own when none is configured.</summary>
    string TitleId { get; set; }

    Task LoginWithCustomIdAsync(string customId, bool createAccount, CancellationToken cancel = default);

    Task UpdatePlayerStatisticsAsync(IReadOnlyList<KeyValuePair<string, int>> statistics, CancellationToken cancel = default);

    Task<IReadOnlyList<KeyValuePair<string, int>>> GetPlayerStatisticsAsync(CancellationToken cancel = default);

    Task<IReadOnlyDictionary<string, string>> GetTitleDataAsync(CancellationToken cancel = default);

    /// <summary>Runs a named server function with one parameter object (serialised as JSON).</summary>
    Task ExecuteFunctionAsync(string functionName, object parameter, bool generatePlayStreamEvent, CancellationToken cancel = default);

    bool IsClientLoggedIn();
}
