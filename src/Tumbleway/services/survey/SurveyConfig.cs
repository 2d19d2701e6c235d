using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Services;

/// <summary>
/// One survey: where its results go (none keeps them in a file in the data folder), under which
/// table, its title and its questions. Each answer lives in the preferences store under its
/// question's key (<see cref="SurveyAnswers"/>), so a survey left half done keeps its answers.
/// </summary>
public sealed partial class SurveyConfig : DataAsset, IConfigChecked
{
    public const string NoAnswer = "<none>";

    /// <summary>Text answers are cut here: the results go out as one small body.</summary>
    public const int MaxTextLength = 2000;

    public string url = "";
    public string table = "survey-results";
    public string title = "Playtest #1 Questions";
    public Question[] questions = Array.Empty<Question>();

    void IConfigChecked.Check(string address)
    {
        // The results carry answers: never over plain http to another machine.
        if (url.Length > 0 && !SurveyPoster.IsAllowedAddress(url))
            throw new ConfigAssetException(address, "url", "must be an https address (plain http only to this machine).");
        if (!NamePattern().IsMatch(table)) throw new ConfigAssetException(address, "table", "must be 1 to 64 of letters, digits, \"_\" and \"-\".");
        questions ??= Array.Empty<Question>();
        if (questions.Length > 90) throw new ConfigAssetException(address, "questions", "at most 90 questions.");
        foreach (var q in questions)
        {
            if (q == null || !KeyPattern().IsMatch(q.key ?? ""))
                throw new ConfigAssetException(address, "questions", "each question's key must be 1 to 60 of letters, digits, \"_\" and \"-\".");
            q.text ??= "";
            q.choices ??= Array.Empty<string>();
            if (!Enum.IsDefined(q.type)) throw new ConfigAssetException(address, "questions", $"question \"{q.key}\" has no known type.");
            if (q.type == QuestionType.Choice && q.choices.Length == 0) throw new ConfigAssetException(address, "questions", $"choice question \"{q.key}\" has no choices.");
        }
    }

    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$")]
    private static partial Regex NamePattern();

    [GeneratedRegex("^[A-Za-z0-9_-]{1,60}$")]
    private static partial Regex KeyPattern();

    /// <summary>One question; its answer is stored under <see cref="key"/>.</summary>
    public sealed class Question
    {
        public string key = "";
        public string text = "";
        public QuestionType type;
        public string[] choices = Array.Empty<string>();

        private bool IsText => type is QuestionType.Text or QuestionType.MultiLineText;

        /// <summary>The stored number: stars 1 to 5, 1 yes 0 no, a choice's index; -1 when unanswered or for text.</summary>
        [JsonIgnore]
        public int ResponseInt
        {
            get => IsText ? -1 : SurveyAnswers.Store?.GetInt(key, -1) ?? -1;
            set
            {
                if (IsText) throw new InvalidOperationException("Cannot set int on this response type");
                SurveyAnswers.Required.SetInt(key, value);
            }
        }

        [JsonIgnore]
        public string ResponseString
        {
            get
            {
                switch (type)
                {
                    case QuestionType.Text:
                    case QuestionType.MultiLineText:
                        return SurveyAnswers.Store?.GetString(key, "") ?? "";
                    case QuestionType.Choice:
                    {
                        var i = ResponseInt;
                        return i >= 0 && i < choices.Length ? choices[i] : NoAnswer;
                    }
                    // Unanswered reads as such, not as a yes nobody gave.
                    case QuestionType.YesNo:
                        return ResponseInt switch { 0 => "false", 1 => "true", _ => NoAnswer };
                    default:
                        return ResponseInt.ToString(System.Globalization.CultureInfo.InvariantCulture);
                }
            }
            set
            {
                if (!IsText) throw new InvalidOperationException("Cannot set string on this response type");
                var text = value ?? "";
                SurveyAnswers.Required.SetString(key, text.Length > MaxTextLength ? text[..MaxTextLength] : text);
            }
        }

        /// <summary>The answer as the results carry it: a number, a boolean (none when unanswered) or a text.</summary>
        [JsonIgnore]
        public object? ResponseObject => type switch
        {
            QuestionType.Choice or QuestionType.Text or QuestionType.MultiLineText => ResponseString,
            QuestionType.YesNo => ResponseInt switch { -1 => null, var v => v != 0 },
            QuestionType.StarRating => ResponseInt,
            _ => "",
        };
    }
}
