/*
 * Checks that MessageText.Sentence closes a text with one mark, alone or behind a prefix: a
 * missing full stop is added, doubled ones and trailing spaces go, and a question mark stays.
 */
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

public class MessageTextTests
{
    [Theory]
    [InlineData("Access to the path '/run/tumbleway' is denied.", "Access to the path '/run/tumbleway' is denied.")]
    [InlineData("No locks available", "No locks available.")]
    [InlineData("ends twice.. ", "ends twice.")]
    [InlineData("Is it there?", "Is it there?")]
    public void ASentenceEndsInOneFullStop(string text, string sentence)
    {
        Assert.Equal(sentence, MessageText.Sentence(text));
        Assert.Equal($"Could not listen: {sentence}", MessageText.Sentence($"Could not listen: {text}"));
    }
}
