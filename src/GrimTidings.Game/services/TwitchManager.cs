using GrimTidings.Game.Core;
using GrimTidings.Game.Services.Chat;

namespace GrimTidings.Game.Services;

/// <summary>
/// Chat voting's manager: at start-up it creates the chat client and opens the stored chat token with the pass
/// phrase, both from the settings. A token that can't be opened is reported (never shown) and left empty, so the
/// chat then joins without one and every other manager starts as usual. The opened token is only handed to the
/// chat connection: it is never logged, shown or written.
/// </summary>
public sealed class TwitchManager : ManagerBase
{
    public const int Keysize = ChatTokenCipher.Keysize;
    public const int DerivationIterations = ChatTokenCipher.DerivationIterations;

    public static TwitchManager? instance;

    private string _batDec = string.Empty;

    /// <summary>The encrypted chat token from the settings.</summary>
    public string GetBAT() => Context?.Settings.ChatToken ?? string.Empty;

    /// <summary>The opened token; empty when none is set or it could not be opened.</summary>
    public string GetBATDec() => _batDec;

    public TwitchClient? Client { get; private set; }

    public override void InitManager()
    {
        base.InitManager();
        Client = Engine.CreateObject(nameof(TwitchClient)).AddComponent<TwitchClient>();
        var token = GetBAT();
        if (token.Length == 0)
        {
            return;
        }

        try
        {
            _batDec = Decrypt(token, Context?.Settings.ChatPassPhrase ?? GameSettings.DefaultChatPassPhrase);
        }
        catch (FormatException e)
        {
            // The message says what is wrong with the token, never what it holds.
            Engine.Log.Warning("The chat token in the settings can't be used (" + e.Message + "); the chat joins without one.");
            _batDec = string.Empty;
        }
    }

    public static string Decrypt(string cipherText, string passPhrase) => ChatTokenCipher.Decrypt(cipherText, passPhrase);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
