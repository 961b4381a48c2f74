/*
 * Wraps one string, set at construction and not replaceable afterwards.
 */
namespace MotoMelee.Engine;

/// <summary>A text resource.</summary>
public sealed class TextAsset
{
    public TextAsset(string text) => Text = text;

    public string Text { get; }
}
