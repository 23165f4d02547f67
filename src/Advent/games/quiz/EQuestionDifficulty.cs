/*
 * Grades a question; JSON holds the member's name, not its number.
 */
using System.Text.Json.Serialization;

namespace Advent;

[JsonConverter(typeof(JsonStringEnumConverter<EQuestionDifficulty>))]
public enum EQuestionDifficulty
{
    Easy = 1,
    Normal = 2,
    Hard = 3,
}
