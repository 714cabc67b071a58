/*
 * Turns an event into JSON text by writing to a memory stream and decoding the bytes as UTF-8. The
 * value's runtime type picks the JSON type, and a field added twice is written twice.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace GrimTidings.Game.Services.Analytics;

/// <summary>An event as one line of JSON: {"time":…,"event":…,"fields":{…}} with the fields in their order.</summary>
public static class AnalyticsJson
{
    public static string Format(AnalyticsEvent analyticsEvent, DateTimeOffset time)
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, so this block must close before the stream is read, or
        // the text could be cut short.
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            writer.WriteString("time", time.ToString("O", CultureInfo.InvariantCulture));
            writer.WriteString("event", analyticsEvent.Name);
            writer.WriteStartObject("fields");
            foreach (var (name, value) in analyticsEvent.Fields)
            {
                switch (value)
                {
                    case bool b:
                        writer.WriteBoolean(name, b);
                        break;
                    case int i:
                        writer.WriteNumber(name, i);
                        break;
                    // JSON has no NaN or infinity and WriteNumber throws on them, so such floats
                    // fall to the next case and become null.
                    case float f when float.IsFinite(f):
                        writer.WriteNumber(name, f);
                        break;
                    case float:
                        writer.WriteNull(name);
                        break;
                    // Strings land here.
                    default:
                        writer.WriteString(name, Convert.ToString(value, CultureInfo.InvariantCulture));
                        break;
                }
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
