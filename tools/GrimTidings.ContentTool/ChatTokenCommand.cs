using GrimTidings.Game.Core;
using GrimTidings.Game.Services.Chat;

namespace GrimTidings.ContentTool;

/// <summary>
/// Seals a chat access token for "Settings.json": the token is read from standard input (so it stays out of the
/// shell's history), the pass phrase from <c>--pass</c> or the game's default, and the sealed text is printed.
/// </summary>
internal static class ChatTokenCommand
{
    public static int Run(string[] args)
    {
        var pass = GameSettings.DefaultChatPassPhrase;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--pass" && i + 1 < args.Length)
            {
                pass = args[++i];
            }
            else
            {
                Console.Error.WriteLine("usage: ContentTool chat-token [--pass PHRASE] < token.txt");
                return 2;
            }
        }

        var token = Console.In.ReadLine()?.Trim();
        if (string.IsNullOrEmpty(token))
        {
            Console.Error.WriteLine("no token on standard input");
            return 2;
        }

        Console.WriteLine(ChatTokenCipher.Encrypt(token, pass));
        return 0;
    }
}
