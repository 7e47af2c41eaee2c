/*
 * Checks PrintfText.Fill against a table of C printf formats, each with its argument words and the
 * text expected, where null means that Fill gives no text at all.
 */
namespace Steelhammer.App.Tests;

public class PrintfTextTests
{
    /// <summary>
    /// A %s word is a key here, as a pointer would be in C; 0 has no entry, so its lookup gives
    /// null and its row expects (null).
    /// </summary>
    static readonly Dictionary<long, string> Texts = new() { [100] = "hw:0", [200] = "No such file or directory" };

    /// <summary>
    /// Words are 64 bits wide, but %d and %u read 32 of them: 0x1_0000_0002 gives 2, while %ld
    /// keeps all of -5000000000.
    /// </summary>
    public static TheoryData<string, long[], string?> Messages => new()
    {
        { "cannot find card '%s'", [100], "cannot find card 'hw:0'" },
        { "function %s returned error: %s", [100, 200], "function hw:0 returned error: No such file or directory" },
        { "no placeholders, 100%% plain", [], "no placeholders, 100% plain" },
        { "%d of %u, %ld, [%5d] [%-4d] [%03d] %x %X %c", [-3, 0xFFFFFFFF, -5_000_000_000, 42, 7, -7, 255, 255, 'A'],
            "-3 of 4294967295, -5000000000, [   42] [7   ] [-07] ff FF A" },
        { "%d takes the low half of its word", [0x1_0000_0002], "2 takes the low half of its word" },
        { "null text %s, first %.3s", [0, 200], "null text (null), first No " },
        // Formats that cannot be filled exactly are left out, never written half-filled.
        { "more conversions %s %s than words", [100], null },
        { "a fraction %f", [0], null },
        { "a starred width %*d", [3, 4], null },
        { "a trailing %", [], null },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void A_message_is_filled_with_its_arguments_or_left_out(string format, long[] words, string? expected) =>
        Assert.Equal(expected, PrintfText.Fill(format, words, w => Texts.GetValueOrDefault(w)));
}
