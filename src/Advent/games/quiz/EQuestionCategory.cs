using System.Text.Json.Serialization;

namespace Advent;

/// <summary>
/// The four kinds of Christmas question. The lower-case member name is the category part of every
/// question's localization key, so members are never renamed.
/// </summary>
[JsonConverter(typeof(JsonStringEnumConverter<EQuestionCategory>))]
public enum EQuestionCategory
{
    Food = 1,
    History = 2,
    Religion = 3,
    Tradition = 4,
}
