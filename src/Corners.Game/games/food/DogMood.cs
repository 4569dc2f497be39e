namespace Corners.Game;

/// <summary>Which face a dog shows: well, sick from chocolate, or tired from licking too often.</summary>
public enum DogMood { Well, Sick, Tired }
