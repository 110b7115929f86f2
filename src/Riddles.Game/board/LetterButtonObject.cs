using Riddles.Engine.Scene;

namespace Riddles.Game.Board;

/// <summary>
/// The record every letter button, action button and answer cell carries: which letter it shows
/// or holds, where its home is, and where it stands in the answer.
/// </summary>
public sealed class LetterButtonObject : Component
{
    public const int INDEX_NOT_DEFINED = -1;
    public const string LETTER_NOT_DEFINED = "";

    public string optionLetter = LETTER_NOT_DEFINED;
    public int optionX;
    public int optionY;
    public int indexInAnswer = INDEX_NOT_DEFINED;
    public bool isInAnswer;
    public bool isRevealed;
    public SceneObject? optionButtonPlaceholder;

    /// <summary>The letter as the answer spells it (answers are lower case).</summary>
    public string LowerLetter => optionLetter.ToLowerInvariant();
}
