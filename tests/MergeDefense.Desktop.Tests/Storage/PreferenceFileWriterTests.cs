/*
 * Checks the bytes that a preference save consists of, and that PreferenceFileWriter can be
 * reused. The first test spells out a whole file by hand, as the reference for the format. The
 * other two write once with a writer, change the entries and write again with the same writer: one
 * compares the result with a new writer's output, the other measures what the second write
 * allocates. Header and Body together form the file that TryRead accepts.
 */
using System.Security.Cryptography;
using System.Text;
using MergeDefense.Desktop.Storage;

namespace MergeDefense.Desktop.Tests.Storage;

public sealed class PreferenceFileWriterTests
{
    [Fact]
    public void The_file_is_the_marker_the_checksum_and_the_sorted_escaped_entries()
    {
        // Inserted out of order on purpose: the writer has to sort, not keep the dictionary's
        // order.
        var entries = new Dictionary<string, PreferenceEntry>(StringComparer.Ordinal)
        {
            ["b"] = PreferenceEntry.Of(-5),
            ["a"] = PreferenceEntry.Of(1f),
            ["B"] = PreferenceEntry.Of("tab\there\nline \\ \u0001 😀 \uD800"),
        };

        byte[] file = PreferenceFileFormat.Write(entries);

        // Ordinal order puts "B" (0x42) before "a" (0x61) and "b" (0x62). Each line is type, key
        // and value split by tabs; 1f is stored as its bits, 3F800000. The emoji stays as it is,
        // while the lone surrogate is escaped because UTF-8 cannot carry it.
        string body = "s\tB\ttab\\there\\nline \\\\ \\u0001 😀 \\uD800\nf\ta\t3F800000\ni\tb\t-5\n";
        byte[] bodyBytes = Encoding.UTF8.GetBytes(body);
        // The checksum covers the body's UTF-8 bytes only, not the two lines above it.
        string expected = $"MERGEDEFENSE-PREFS 1\nsha256 {Convert.ToHexString(SHA256.HashData(bodyBytes))}\n" + body;
        Assert.Equal(expected, Encoding.UTF8.GetString(file));
    }

    // Each step changes the entries, then the kept writer must write what a new one would.
    public static TheoryData<string> Steps => new() { "value changed", "key added", "same count, other keys", "long text across chunks" };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_writer_kept_between_saves_writes_what_a_new_one_would(string step)
    {
        var entries = new Dictionary<string, PreferenceEntry>(StringComparer.Ordinal)
        {
            ["m"] = PreferenceEntry.Of(1), ["c"] = PreferenceEntry.Of("x"), ["x"] = PreferenceEntry.Of(2f),
        };
        var kept = new PreferenceFileWriter();
        // This first write leaves the writer with state from the old entries, which the second
        // write must not let through.
        kept.Write(entries);

        switch (step)
        {
            case "value changed": entries["m"] = PreferenceEntry.Of(int.MinValue); break;
            case "key added": entries["a"] = PreferenceEntry.Of("first now"); break;
            // Still three entries, so a writer that looked only at the count would keep the old
            // keys.
            case "same count, other keys":
                entries.Clear();
                entries["z"] = PreferenceEntry.Of(3); entries["b"] = PreferenceEntry.Of(4); entries["k"] = PreferenceEntry.Of(5);
                break;
            default:
                // Past the builder's first chunks, with surrogate pairs at every offset.
                entries["c"] = PreferenceEntry.Of(string.Concat(Enumerable.Repeat("😀a中", 9000)));
                break;
        }
        kept.Write(entries);
        var fresh = new PreferenceFileWriter();
        fresh.Write(entries);

        Assert.Equal(fresh.Header.ToArray(), kept.Header.ToArray());
        Assert.Equal(fresh.Body.ToArray(), kept.Body.ToArray());
        // Matching a new writer is not enough, as both could be wrong alike; the joined parts must
        // also read back.
        Assert.True(PreferenceFileFormat.TryRead([.. kept.Header, .. kept.Body], out var back, out string reason), reason);
        // Both sides are sorted because a dictionary promises no order.
        Assert.Equal(entries.OrderBy(p => p.Key, StringComparer.Ordinal), back.OrderBy(p => p.Key, StringComparer.Ordinal));
    }

    [Fact]
    public void Saving_again_with_new_values_makes_no_garbage()
    {
        var entries = new Dictionary<string, PreferenceEntry>(StringComparer.Ordinal);
        // Past the text builder's first block, as a long game's save is.
        for (int i = 0; i < 1000; i++) entries["key" + i] = i % 3 == 0 ? PreferenceEntry.Of("text " + i) : PreferenceEntry.Of(i);
        var writer = new PreferenceFileWriter();
        // The first write may allocate its buffers; only the second is measured.
        writer.Write(entries);
        entries["key1"] = PreferenceEntry.Of(-123456);
        entries["key2"] = PreferenceEntry.Of(0.25f);
        // A new key changes the set to be sorted, so sorting again must not allocate either.
        entries["added"] = PreferenceEntry.Of("a key the game adds later");

        // The counter covers this thread only, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        writer.Write(entries);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
