/*
 * Pairs one game with its icon for lookup in GameIconRegistry.
 */
using Advent.Engine;

namespace Advent;

public class GameIconDefinition
{
    public GameType GameType { get; set; }
    public Sprite Icon { get; set; }
}
