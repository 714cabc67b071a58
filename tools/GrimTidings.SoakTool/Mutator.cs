/*
 * Makes damaged variants of valid files, with Mutate for bytes and MutateText for text. Both draw
 * every choice from the caller's Random, so the same input and seed give the same mutant, and both
 * work on a copy.
 */
using System.Text;

namespace GrimTidings.SoakTool;

/// <summary>Changes a file the ways a disk, a crash or a curious player does: cut short, bits flipped, bytes overwritten, a block repeated.</summary>
internal static class Mutator
{
    private const string Replacements = "\"':{}[]-#\n\t 0123456789abcxyz/%&!<>=";

    /// <summary>
    /// The input must hold at least one byte, since flips and overwrites index into it.
    /// </summary>
    public static byte[] Mutate(byte[] valid, Random random)
    {
        var bytes = (byte[])valid.Clone();
        switch (random.Next(5))
        {
            case 0:
                // The new length is always below the old one and may be zero.
                return bytes.Take(random.Next(bytes.Length)).ToArray();
            case 1:
                for (var flips = random.Next(1, 4); flips > 0; flips--)
                {
                    var at = random.Next(bytes.Length);
                    bytes[at] ^= (byte)(1 << random.Next(8));
                }

                return bytes;
            case 2:
                for (var changes = random.Next(1, 6); changes > 0; changes--)
                {
                    // Leaves the first eighth alone: in a file of 800 bytes only positions 100 to
                    // 799 can change.
                    bytes[random.Next(bytes.Length / 8, bytes.Length)] = random.Next(2) == 0 ? (byte)0xFF : (byte)random.Next(256);
                }

                return bytes;
            case 3:
                var start = random.Next(bytes.Length);
                var length = Math.Min(random.Next(1, 64), bytes.Length - start);
                // The block appears twice in a row: ABCDEFG with start 2 and length 3 becomes
                // ABCDECDEFG.
                return [.. bytes.Take(start + length), .. bytes.Skip(start).Take(length), .. bytes.Skip(start + length)];
            default:
                var zeroFrom = random.Next(bytes.Length);
                Array.Clear(bytes, zeroFrom, Math.Min(random.Next(1, 256), bytes.Length - zeroFrom));
                return bytes;
        }
    }

    /// <summary>A text file changed like a hand edit gone wrong: characters deleted, doubled or swapped for others.</summary>
    public static string MutateText(string valid, Random random)
    {
        var text = new StringBuilder(valid);
        // A deletion can empty the text, and then there is no position left to edit.
        for (var edits = random.Next(1, 4); edits > 0 && text.Length > 0; edits--)
        {
            var at = random.Next(text.Length);
            switch (random.Next(4))
            {
                case 0: text.Remove(at, Math.Min(random.Next(1, 12), text.Length - at)); break;
                case 1: text.Insert(at, text.ToString(at, Math.Min(random.Next(1, 12), text.Length - at))); break;
                case 2: text[at] = Replacements[random.Next(Replacements.Length)]; break;
                // Inserts either a number too large for a 64-bit integer or a NUL followed by the
                // Unicode replacement character.
                default: text.Insert(at, random.Next(2) == 0 ? "99999999999999999999999" : "\u0000\uFFFD"); break;
            }
        }

        return text.ToString();
    }
}
