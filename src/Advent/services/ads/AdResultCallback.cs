namespace Advent;

/// <summary>Told how the rewarded video that was asked for ended.</summary>
public delegate void AdResultCallback(AdResult result);
