/*
 * Collects named figures and writes them as one JSON object. Set keeps the keys in a list, for
 * their order, and the values in a dictionary, and both must hold the same keys because ToJson
 * walks the list and looks each value up.
 */
using System.Text;
using System.Text.Json;

namespace MergeDefense.Game;

/// <summary>
/// The one-line JSON report of a headless run. Subsystems add their own fields; keys keep the order
/// in which they were first set.
/// </summary>
public sealed class RunSummary
{
    private readonly List<string> order = new();
    private readonly Dictionary<string, object> values = new();

    public void Set(string key, object value)
    {
        // A repeated key keeps its first place and only its value changes, so overwriting
        // wallSeconds after the run does not move it to the end.
        if (!values.ContainsKey(key)) order.Add(key);
        values[key] = value;
    }

    public object? Get(string key) => values.TryGetValue(key, out var v) ? v : null;

    public IReadOnlyList<string> Keys => order;

    public string ToJson()
    {
        var sb = new StringBuilder();
        using (var w = new Utf8JsonWriterAdapter(sb))
        {
            w.Writer.WriteStartObject();
            foreach (var key in order)
            {
                w.Writer.WritePropertyName(key);
                JsonSerializer.Serialize(w.Writer, values[key], values[key].GetType());
            }
            w.Writer.WriteEndObject();
        }
        return sb.ToString();
    }

    private sealed class Utf8JsonWriterAdapter : IDisposable
    {
        private readonly MemoryStream stream = new();
        private readonly StringBuilder target;

        public Utf8JsonWriterAdapter(StringBuilder target)
        {
            this.target = target;
            Writer = new Utf8JsonWriter(stream);
        }

        public Utf8JsonWriter Writer { get; }

        public void Dispose()
        {
            // The writer buffers, so it is flushed before the stream is read. The target stays
            // empty until this runs, which is why ToJson reads it after the using block.
            Writer.Flush();
            target.Append(Encoding.UTF8.GetString(stream.ToArray()));
            Writer.Dispose();
        }
    }
}
