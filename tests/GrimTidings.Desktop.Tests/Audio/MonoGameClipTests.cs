/*
 * Checks when a clip may drop its decoded samples and how often it decodes, by counting or
 * forbidding calls to the decode function handed to it.
 */
using GrimTidings.Engine.Logging;
using GrimTidings.Engine.MonoGame.Audio;

namespace GrimTidings.Desktop.Tests.Audio;

/// <summary>A decoded clip lets its samples go once its sound is made, and decodes again only for the first start in its middle.</summary>
public sealed class MonoGameClipTests
{
    [Fact]
    public void SettlingLetsTheSamplesGoAndAStartInTheMiddleDecodesOnceMore()
    {
        var decodes = 0;
        PcmClip Decode()
        {
            decodes++;
            return new PcmClip(new byte[44100 * 4], 44100, 2);
        }

        // Decode runs once here to supply the finished task, so the count starts at 1; the
        // function itself is passed along for later use.
        var clip = new MonoGameClip(Task.FromResult(Decode()), 1f, new SoundOutput(new Log()), "test", _ => { }, Decode);
        Assert.True(clip.ReadyToSettle);

        clip.Settle();
        Assert.True(clip.Settled);
        Assert.False(clip.ReadyToSettle);
        Assert.Equal(1, decodes);

        // The first Tail finds the samples gone and decodes again; the second reuses them, so the
        // count stops at 2.
        _ = clip.Tail(0.5f);
        _ = clip.Tail(0.25f);
        Assert.Equal(2, decodes);
        Assert.Equal(44100 * 4, clip.Pcm.Samples.Length);
    }

    [Fact]
    public void AClipStillDecodingIsNotReadyToSettle()
    {
        // Keeps the decode unfinished until SetResult is called.
        var decoding = new TaskCompletionSource<PcmClip>();
        var clip = new MonoGameClip(decoding.Task, 1f, new SoundOutput(new Log()), "test", _ => { }, () => throw new InvalidOperationException("not decoded again"));

        Assert.False(clip.ReadyToSettle);
        decoding.SetResult(new PcmClip(new byte[400], 44100, 1));
        Assert.True(clip.ReadyToSettle);
    }
}
