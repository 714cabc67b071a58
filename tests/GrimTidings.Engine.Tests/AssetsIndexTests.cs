/*
 * Checks how resource paths become files, and how sprites, audio clips and videos are loaded from
 * them. The tests run on an in-memory file system filled by Files, with Wav and Png building just
 * enough real file content to carry a length or a size. Most tests build an AssetIndex over it,
 * and the loading tests hand that index to an engine. Missing assets are expected to give null,
 * not an exception.
 */
using System.Numerics;
using GrimTidings.Engine.Assets;
using GrimTidings.Engine.Audio;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Headless;
using GrimTidings.Engine.Video;

namespace GrimTidings.Engine.Tests;

public class AssetsIndexTests
{
    private const string Root = "/game/assets";

    /// <summary>
    /// The entries are chosen to collide: fate_03 exists with two extensions, and the desk picture
    /// differs in both extension and case. The one-byte .ogg can be found but not decoded, and
    /// secret.txt lies just outside the root.
    /// </summary>
    private static InMemoryAssetFileSystem Files() => new InMemoryAssetFileSystem()
        .Add($"{Root}/Audio/Fate/fate_03.ogg", [1])
        .Add($"{Root}/Audio/Fate/fate_03.wav", Wav(seconds: 0.5f))
        .Add($"{Root}/art/desk/Desk_Top.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 1920 540\"><rect/></svg>")
        .Add($"{Root}/art/desk/desk_top.png", [0x89])
        .Add($"{Root}/art/pixel.png", Png(250, 100))
        .Add("/game/secret.txt", "x");

    /// <summary>
    /// Without an extension, .svg is preferred to .png and .ogg to .wav; a written extension
    /// selects that file. Case, backslashes and a leading slash make no difference, and a path that
    /// climbs out of the root gives null even though the file exists.
    /// </summary>
    [Theory]
    [InlineData("art/desk/desk_top", "/game/assets/art/desk/Desk_Top.svg")]
    [InlineData("ART\\Desk\\DESK_TOP", "/game/assets/art/desk/Desk_Top.svg")]
    [InlineData("art/desk/desk_top.png", "/game/assets/art/desk/desk_top.png")]
    [InlineData("/audio/fate/FATE_03", "/game/assets/Audio/Fate/fate_03.ogg")]
    [InlineData("art/desk/missing", null)]
    [InlineData("../secret", null)]
    [InlineData("art/../../secret.txt", null)]
    public void Resource_paths_resolve_case_insensitively_inside_the_assets_folder(string path, string? expected)
    {
        var index = new AssetIndex(Root, Files());

        Assert.Equal(expected, index.Resolve(path));
    }

    [Fact]
    public void Extension_preference_limits_the_candidates()
    {
        var index = new AssetIndex(Root, Files());

        // The list replaces the default preference, so .wav is found although .ogg would otherwise
        // win. A list that matches no candidate gives null instead of falling back.
        Assert.Equal("/game/assets/Audio/Fate/fate_03.wav", index.Resolve("Audio/Fate/fate_03", [".wav"]));
        Assert.Null(index.Resolve("art/desk/desk_top", [".ogg"]));
    }

    [Fact]
    public void The_assets_folder_is_found_by_walking_up()
    {
        var files = Files().Add("/game/bin/Debug/net10.0/app.dll", "x");

        // The search climbs from net10.0 through Debug and bin to /game, which holds the assets
        // folder. Separators are normalised so the comparison also holds on Windows.
        Assert.Equal("/game/assets", AssetIndex.FindAssetsRoot("/game/bin/Debug/net10.0", files)?.Replace('\\', '/'));
        Assert.Null(AssetIndex.FindAssetsRoot("/elsewhere/bin", files));
    }

    [Fact]
    public void Sprites_are_sized_from_svg_viewbox_and_png_pixels_at_100_per_world_unit()
    {
        var engine = new GameEngine();
        engine.UseAssets(new AssetIndex(Root, Files()));

        var desk = engine.Sprites.Load("art/desk/desk_top");
        var pixel = engine.Sprites.Load("art/pixel");

        // The viewBox of 1920 x 540 divided by 100 gives 19.2 x 5.4, and the 250 x 100 PNG gives
        // 2.5 x 1. The name takes the file's casing, not that of the request.
        Assert.Equal(new Vector2(19.2f, 5.4f), desk!.Size);
        Assert.Equal("Desk_Top", desk.Name);
        Assert.Equal(new Vector2(2.5f, 1f), pixel!.Size);
        Assert.Null(engine.Sprites.Load("art/none"));
        // Only the missing sprite logs a warning; the two successful loads add none.
        Assert.Equal(1, engine.Log.WarningCount);
    }

    /// <summary>
    /// The last row has a viewBox of zero width, which is unusable, so width and height decide.
    /// Commas and a px suffix are accepted.
    /// </summary>
    [Theory]
    [InlineData("<svg viewBox=\"0,0,300,150\"/>", 300f, 150f)]
    [InlineData("<svg width=\"64px\" height=\"32\"/>", 64f, 32f)]
    [InlineData("<svg viewBox=\"0 0 0 10\" width=\"5\" height=\"5\"/>", 5f, 5f)]
    public void Svg_size_reads_viewbox_then_width_and_height(string svg, float w, float h)
    {
        using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(svg));

        Assert.Equal((w, h), SvgViewBox.Read(stream));
    }

    [Fact]
    public void Audio_clips_load_by_resource_path_with_their_length_and_missing_ones_are_null()
    {
        var engine = new GameEngine();
        var files = Files();
        engine.UseAssets(new AssetIndex(Root, files));
        engine.Audio.Device = new SilentAudioDevice(files);

        var clip = engine.Audio.LoadClip("audio/fate/fate_03");

        // The .ogg is damaged, so the readable .wav beside it is not used either: the path names one file.
        Assert.Null(clip);
        var wavOnly = new AssetIndex(Root, new InMemoryAssetFileSystem().Add($"{Root}/Audio/x.wav", Wav(0.5f)));
        engine.UseAssets(wavOnly);
        // The device reads from a file system of its own, so it must be replaced together with the
        // index.
        engine.Audio.Device = new SilentAudioDevice(wavOnly.Files);
        Assert.Equal(0.5f, engine.Audio.LoadClip("Audio/x")!.Length, 3);
        Assert.Null(engine.Audio.LoadClip("Audio/none"));
    }

    [Fact]
    public void Video_reports_an_error_headless_and_rejects_paths_outside_the_folder()
    {
        var driver = new HeadlessDriver();
        var player = driver.Engine.CreateObject("Film").AddComponent<VideoPlayer>();
        var errors = new List<string>();
        player.ErrorReceived += (_, e) => errors.Add(e);

        // Failures arrive through ErrorReceived and Play doesn't throw. The second message shows
        // that a forbidden path is reported as such even where video is unavailable.
        player.FileName = "MenuLoop.mp4";
        player.Play();
        player.FileName = "../../etc/passwd";
        player.Play();

        Assert.Equal(2, errors.Count);
        Assert.Contains("not available", errors[0], StringComparison.Ordinal);
        Assert.Contains("not allowed", errors[1], StringComparison.Ordinal);
        Assert.False(player.IsPlaying);
    }

    /// <summary>
    /// Builds a silent mono 16-bit PCM file. Half a second gives 4000 samples and 8000 data bytes;
    /// the RIFF size is 36 + 8000 = 8036, since it leaves out its own first 8 bytes. BinaryWriter
    /// writes little-endian, as the format requires.
    /// </summary>
    private static byte[] Wav(float seconds)
    {
        const int rate = 8000;
        var samples = (int)(rate * seconds);
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        w.Write(36 + (samples * 2));
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples * 2);
        w.Write(new byte[samples * 2]);
        return ms.ToArray();
    }

    private static byte[] Png(int width, int height)
    {
        // Holds only the signature and the start of the IHDR chunk: width at byte 16 and height at
        // byte 20, both big-endian. There is no pixel data, so this suits only code that reads the
        // size.
        var bytes = new byte[24];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }
}
