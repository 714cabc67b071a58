/*
 * Checks that a chat token sealed with a pass phrase opens again, has the expected byte layout and
 * is refused when damaged. Encrypt returns base64 text, which the tests decode to measure or alter
 * the bytes before Decrypt sees them.
 */
using GrimTidings.Game.Services.Chat;

namespace GrimTidings.Game.Tests.Chat;

public sealed class ChatTokenTests
{
    private const string PassPhrase = "reaper-desk-chat";

    /// <summary>
    /// The rows include text beyond ASCII and a token that fills one 32-byte block exactly, the
    /// edge case for padding.
    /// </summary>
    [Theory]
    [InlineData("oauth:abcdefghijklmnopqrstuvwxyz0123")]
    [InlineData("")]
    [InlineData("ключ-🔑-钥匙")]
    [InlineData("a token exactly thirty-two bytes")]
    public void ATokenOpensWithThePassPhraseItWasSealedWith(string token)
    {
        var sealedToken = ChatTokenCipher.Encrypt(token, PassPhrase);

        Assert.Equal(token, ChatTokenCipher.Decrypt(sealedToken, PassPhrase));
        // Sealing the same token twice must give different text, so sealed values cannot be
        // compared to find equal tokens.
        Assert.NotEqual(sealedToken, ChatTokenCipher.Encrypt(token, PassPhrase));
    }

    [Fact]
    public void TheLayoutIsSaltThenIvThenWholeRijndaelBlocks()
    {
        var bytes = Convert.FromBase64String(ChatTokenCipher.Encrypt("oauth:x", PassPhrase));

        // 32 salt + 32 IV + one 32-byte block: the 256-bit block, not AES's 16 bytes.
        Assert.Equal(96, bytes.Length);
    }

    public static TheoryData<string, string> BadTokens()
    {
        var good = ChatTokenCipher.Encrypt("oauth:secret-value-123", PassPhrase);
        var bytes = Convert.FromBase64String(good);
        // Works on a copy, because the other rows still need the undamaged bytes.
        var lastFlipped = (byte[])bytes.Clone();
        lastFlipped[^1] ^= 0x5A;
        // Salt and IV take 64 bytes, so 40 is too short, 64 leaves no encrypted block, and cutting
        // 5 bytes leaves a broken one.
        return new TheoryData<string, string>
        {
            { "not base64 at all!", PassPhrase },
            { Convert.ToBase64String(new byte[40]), PassPhrase },
            { Convert.ToBase64String(bytes[..^5]), PassPhrase },
            { Convert.ToBase64String(bytes[..64]), PassPhrase },
            { Convert.ToBase64String(lastFlipped), PassPhrase },
            { good, "the wrong pass phrase" },
        };
    }

    [Theory]
    [MemberData(nameof(BadTokens))]
    public void ADamagedOrWronglyKeyedTokenIsRefusedWithoutItsText(string token, string passPhrase)
    {
        // Each kind of damage must surface as the same exception type, so a caller needs only one
        // handler.
        var refused = Assert.Throws<FormatException>(() => ChatTokenCipher.Decrypt(token, passPhrase));

        Assert.DoesNotContain("secret", refused.Message, StringComparison.Ordinal);
        Assert.DoesNotContain(token, refused.Message, StringComparison.Ordinal);
    }
}
