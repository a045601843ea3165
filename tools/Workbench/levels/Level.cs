namespace Tilewalk.Workbench.Levels;

/// <summary>A layout and what is dealt on it: the kinds of ordinary tiles and the flower couples.</summary>
public sealed record Level(int Number, string Name, Layout Layout, int Kinds, int FlowerCouples);
