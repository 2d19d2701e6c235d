using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Party;
using Tumbleway.Online;

namespace Tumbleway.Screens;

/// <summary>
/// The title's second card, in the daily course's slot: in this game the way to party play. Each
/// refresh shows the party content alone; it follows the club's refreshes while it is shown.
/// </summary>
public sealed partial class GUIDailyCourseCard : Component, IThumbnailRequester
{
    public GUIButton? button;
    public SceneObject? mpContent;
    public SceneObject? content;
    public SceneObject? fallbackContent;
    public SceneObject? loadingContent;
    public SceneObject? noContent;
    public SceneObject? lockedOverlay;
    public UIRawImage? thumbnailImage;
    public UIText? winsText;
    public UIText? starsText;

    /// <summary>The daily course entry; nothing fills it, so the card asks for no picture of its own.</summary>
    public ICourseHandle? courseEntry;

    private Action? refresh, refreshClub;

    public ThumbnailImage? ThumbnailSource => courseEntry?.Data?.thumbnail;

    public void SetThumbnail(Texture? texture)
    {
        if (thumbnailImage == null) return;
        thumbnailImage.Texture = texture ?? CourseThumbnailManager.Placeholder;
    }

    protected override void Start()
    {
        button.BindClick(OpenParty);
        Refresh();
    }

    /// <summary>The party: a star-shop reward now due first, then the lobby over the first course group.</summary>
    public void OpenParty()
    {
        var stars = TitleUnlocks.Stars;
        if (GameConfig.IsLoaded && GameConfig.Party?.GetNextReward(stars) is Rules.Reward reward && GUIScreen.Show<GUIScreen_ClaimReward>() is { } claim)
        {
            claim.ShowReward(reward, () => GUIScreen_PartyLobby.Open(null));
            return;
        }
        GUIScreen_PartyLobby.Open(null);
    }

    protected override void OnEnabled()
    {
        GameEvents.Club.ClubDataChanged.Add(refreshClub ??= RefreshClub);
        GameEvents.Club.ClubDataFetched.Add(refresh ??= Refresh);
        ClubManager.Instance?.RefreshIfDue();
    }

    protected override void OnDisabled()
    {
        if (refreshClub != null) GameEvents.Club.ClubDataChanged.Remove(refreshClub);
        if (refresh != null) GameEvents.Club.ClubDataFetched.Remove(refresh);
        CourseThumbnailManager.Instance?.CancelRequest(this);
    }

    public void Refresh()
    {
        content?.SetActive(false);
        fallbackContent?.SetActive(false);
        mpContent?.SetActive(false);
        loadingContent?.SetActive(false);
        noContent?.SetActive(false);
        lockedOverlay?.SetActive(false);
        mpContent?.SetActive(true);
        LocText.SetTextRaw(winsText, LocText.Format(TitleUnlocks.Wins == 1 ? "daily/party-wins-one" : "daily/party-wins", TitleUnlocks.Wins), turned: true);
        LocText.SetTextRaw(starsText, LocText.Format("daily/party-stars", TitleUnlocks.Stars), turned: true);
    }

    public void RefreshClub() => ClubManager.Instance?.RefreshIfDue();
}
