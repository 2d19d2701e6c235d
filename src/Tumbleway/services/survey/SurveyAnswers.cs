using Tumbleway.Engine;

namespace Tumbleway.Services;

/// <summary>The running game's survey answer store; none until start-up sets it.</summary>
public static class SurveyAnswers
{
    private static readonly GameLocal<ISurveyAnswerStore?> store = new(static () => null);

    public static ISurveyAnswerStore? Store
    {
        get => store.ValueOr(null);
        set => store.Value = value;
    }

    /// <summary>The store answers are written to; an answer with nowhere to go is an error, not a silent loss.</summary>
    internal static ISurveyAnswerStore Required =>
        Store ?? throw new InvalidOperationException("The game has no survey answer store: start-up sets one.");
}
