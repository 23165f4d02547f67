using System.Text.Json;
using System.Text.Json.Serialization;

namespace Advent;

/// <summary>
/// Reads the registry's pack list, where each entry is either the asset path of a pack file under
/// the data folder (how the shipped registry names its packs) or a pack written out in place.
/// A path that does not load is logged and left out. Writes every pack in place.
/// </summary>
internal sealed class QuestionPackReferenceConverter : JsonConverter<List<QuestionPack>>
{
    public override List<QuestionPack> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return new List<QuestionPack>();
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("the question packs must be a list");
        var packs = new List<QuestionPack>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.String:
                    string path = reader.GetString();
                    QuestionPack loaded = DataAssets.Load<QuestionPack>(path, true);
                    if (loaded != null) packs.Add(loaded);
                    break;
                case JsonTokenType.StartObject:
                    packs.Add(JsonSerializer.Deserialize<QuestionPack>(ref reader, options));
                    break;
                case JsonTokenType.Null:
                    break;
                default:
                    throw new JsonException("a question pack entry must be an asset path or a pack");
            }
        }
        return packs;
    }

    public override void Write(Utf8JsonWriter writer, List<QuestionPack> value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        if (value != null)
        {
            foreach (QuestionPack pack in value) JsonSerializer.Serialize(writer, pack, options);
        }
        writer.WriteEndArray();
    }
}
