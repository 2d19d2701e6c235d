/*
 * Selects how a survey question's answer is stored, validated and reported.
 */
namespace Tumbleway.Services;

public enum QuestionType
{
    StarRating = 0,
    YesNo = 1,
    Choice = 2,
    Text = 3,
    MultiLineText = 4,
}
