using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using GrimTidings.Game.State.Nrbf;

namespace GrimTidings.ContentTool;

/// <summary>
/// <c>save-dump FILE</c>: prints a save ("Save.RIP", its backups) or the options file ("Options.RIP") as JSON.
/// The file is read with the game's own reader, so what it prints is what the game would load.
/// </summary>
internal static class SaveDumpCommand
{
    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new JsonStringEnumConverter() },
    };

    public static int Run(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: ContentTool save-dump FILE");
            return 2;
        }

        var path = args[0];
        byte[] bytes;
        try
        {
            var length = new FileInfo(path).Length;
            if (length > SaveFileDecoder.MaxFileBytes)
            {
                Console.Error.WriteLine($"{path}: not a save or options file ({length} bytes, more than any save)");
                return 1;
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{path}: cannot read: {ex.Message}");
            return 1;
        }

        object content;
        try
        {
            content = SaveFileDecoder.DecodeAny(bytes);
        }
        catch (SaveFileDamagedException ex)
        {
            Console.Error.WriteLine($"{path}: damaged or not a save or options file: {ex.Message}");
            return 1;
        }

        Console.Out.WriteLine(JsonSerializer.Serialize(content, content.GetType(), Json));
        return 0;
    }
}
