namespace Corners.Game;

/// <summary>
/// The Blocks game's controller. This part holds the keys of the words its colour draw shows; the game's
/// rules complete the class in their own part.
/// </summary>
public sealed partial class GameController : MiniGameController
{
    /// <summary>The two kinds of question and the four colour words, looked up in <see cref="DictionaryController3"/>.</summary>
    public enum TextId { color = 0, palabra = 1, azul = 2, amarillo = 3, verde = 4, rojo = 5 }

    public override string SceneName => SceneNames.Blocks;

}
