/*
 * Builds the title's achievement page and the rows that fill it. BuildAchievementPanel runs once
 * with the scene: it lays out the page, hands its animator, summary label, scroll view and content
 * root to the front page, and registers AchieveItem as the row template. AchieveItem makes one row
 * with sample values and passes its changing parts to the row's AchieveItemUICtrl. Several parts
 * of a row share the same place, so the code that fills a row must switch them as sets.
 */
using System.Numerics;
using LastGate.Engine;
using LastGate.Ui;

namespace LastGate.Scenes;

internal static partial class FrontPageScene
{
    /// <summary>The achievement list: the summary line over a scrolled list of every achievement.</summary>
    private static void BuildAchievementPanel(SceneObject ui, FrontPage fp)
    {
        UiPage page = UiKit.Page(ui, "AchievementPanel", 0.55f);
        fp.achievementPanelAni = Animated(page.SceneObject);
        SceneObject panel = UiKit.Panel(page.SceneObject, "Panel", UiPlace.At(0, -20, 1040, 1780)).SceneObject;
        UiKit.LangLabel(panel, "Title", "achievement", UiPlace.At(0, 800, 700, 110), UiTheme.PageTitle);
        page.AddBackButton(UiKit.Button(panel, "Back", "button_back", UiPlace.At(-420, 800, 120, 120), null, fp.CloseAchievement));
        fp.achieveInfoText = UiKit.LangLabel(panel, "Summary", "achievementsInfo", UiPlace.At(0, 690, 960, 80), new UiLook(38, UiTheme.Accent), "0", "0", "0", "0");

        SceneObject viewport = UiKit.Element(panel, "Viewport", UiPlace.At(0, -70, 980, 1460));
        // The image is fully transparent but takes touches, so a drag that starts in a gap between
        // rows still lands on the viewport and scrolls the list.
        Image catcher = UiKit.ImageOn(viewport, null, takesTouches: true);
        catcher.Color = new Color(0, 0, 0, 0);
        viewport.AddComponent<RectMask>();
        SceneObject content = UiKit.Element(viewport, "Content", UiPlace.Anchored(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(980, 100)));
        ScrollRect scroll = viewport.AddComponent<ScrollRect>();
        scroll.Content = RectTransform.Of(content);
        scroll.Viewport = RectTransform.Of(viewport);
        scroll.Horizontal = false;
        scroll.ScrollSensitivity = 80f;
        fp.achieveScrollRect = scroll;
        fp.achieveContentRoot = content;
        // Passes the method itself, not a finished row, so a row is made when the template calls
        // AchieveItem.
        fp.achieveItemTemplate = new Template("AchieveItem", AchieveItem);
        ListScrollKeys keys = page.SceneObject.AddComponent<ListScrollKeys>();
        keys.page = page;
        keys.scroll = scroll;
        // The step comes from the front page's item height, while AchieveItem sets its own height
        // of 240. Changing one does not change the other, so check both when resizing rows.
        keys.rowHeight = fp.achieveItemHeight;
    }

    /// <summary>
    /// Shared by the description, the coin and token amounts and the record line; the special
    /// reward derives its look from it at size 30. A change here shows in all of them.
    /// </summary>
    private static readonly UiLook Small = new(34, UiTheme.Ink, TextAnchor.MiddleLeft);

    /// <summary>One achievement row: rank badge, title and description, and either progress and reward or the completed marker.</summary>
    private static SceneObject AchieveItem()
    {
        SceneObject item = new("AchieveItem");
        // Hangs from the top centre of the content. At 960 wide in a viewport of 980, a row leaves
        // 10 free on each side.
        RectTransform.Of(item).Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(960, 240), new Vector2(0.5f, 1));
        AchieveItemUICtrl ctrl = item.AddComponent<AchieveItemUICtrl>();
        UiKit.Panel(item, "Frame", UiPlace.Fill, "achieve_row");

        SceneObject badge = UiKit.Element(item, "Rank", UiPlace.Anchored(new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(150, 150)));
        ctrl.rankIcon = UiKit.Picture(badge, "RankIcon", "rank_1", UiPlace.Fill);
        // Lies exactly over RankIcon, so it starts hidden; code that shows one of the two icons
        // has to hide the other.
        ctrl.rankIconLv0 = UiKit.Picture(badge, "RankIconLv0", "rank_none", UiPlace.Fill);
        ctrl.rankIconLv0.SceneObject.SetActive(false);
        ctrl.rankText = UiKit.Label(badge, "RankText", "0", UiPlace.At(0, -4, 120, 80), new UiLook(56, UiTheme.Bright, OverField: true));
        // The glow goes to ActiveByRect and not straight to the row controller, which reaches it
        // through that component.
        SceneObject glow = UiKit.Picture(badge, "Effect", "star_expansion", UiPlace.At(50, 50, 70, 70)).SceneObject;
        ActiveByRect byRect = item.AddComponent<ActiveByRect>();
        byRect.effectObj = glow;
        ctrl.activeByRect = byRect;

        ctrl.achieveTitle = UiKit.LangLabel(item, "Title", "", UiPlace.Anchored(new Vector2(0, 1), new Vector2(200, -20), new Vector2(520, 64)), UiTheme.Body.Sized(44).Coloured(UiTheme.Heading));
        ctrl.achieveDes = UiKit.LangLabel(item, "Description", "", UiPlace.Anchored(new Vector2(0, 1), new Vector2(200, -84), new Vector2(720, 56)), Small);

        // Holds what an unfinished achievement shows. The bar takes 400 and the reward 310 of the
        // 730 width, which leaves 20 between them, so widening either one soon makes them touch.
        SceneObject detail = UiKit.Element(item, "Detail", UiPlace.Anchored(new Vector2(0, 0), new Vector2(200, 20), new Vector2(730, 80)));
        ctrl.detailObj = detail;
        ctrl.progressBar = UiKit.Bar(detail, "Progress", UiPlace.Anchored(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(400, 44)), "starbar_bg", "starbar_fill", 4f, 0f);
        ctrl.progressText = UiKit.Label(detail, "ProgressText", "0/0", UiPlace.Anchored(new Vector2(0, 0.5f), new Vector2(0, 0), new Vector2(400, 44)), new UiLook(30, UiTheme.Bright, OverField: true));

        SceneObject normal = UiKit.Element(detail, "NormalReward", UiPlace.Anchored(new Vector2(1, 0.5f), Vector2.Zero, new Vector2(310, 80)));
        ctrl.normalRewardObj = normal;
        UiKit.Picture(normal, "Coin", "coin", UiPlace.At(-130, 0, 50, 50));
        ctrl.coinText = UiKit.Label(normal, "CoinText", "0", UiPlace.At(-50, 0, 100, 60), Small);
        SceneObject token = UiKit.Element(normal, "Token", UiPlace.At(90, 0, 150, 60));
        ctrl.tokenObj = token;
        UiKit.Picture(token, "TokenIcon", "token", UiPlace.At(-45, 0, 50, 50));
        ctrl.tokenText = UiKit.Label(token, "TokenText", "0", UiPlace.At(30, 0, 90, 60), Small);

        // Takes the same 310 by 80 place as NormalReward and starts hidden. The two are
        // alternatives, so showing this one means hiding the coin and token group.
        SceneObject special = UiKit.Element(detail, "SpecialReward", UiPlace.Anchored(new Vector2(1, 0.5f), Vector2.Zero, new Vector2(310, 80)));
        ctrl.specialRewardObj = special;
        ctrl.specialRewardText = UiKit.LangLabel(special, "SpecialText", "", UiPlace.Fill, Small.Sized(30).Coloured(UiTheme.Accent));
        special.SetActive(false);

        // The controller keeps the label's object and not the label, since the marker's text is
        // fixed and only its visibility changes.
        ctrl.maxRankText = UiKit.LangLabel(item, "Completed", "completed", UiPlace.Anchored(new Vector2(1, 1), new Vector2(-30, -20), new Vector2(240, 64), new Vector2(1, 1)), new UiLook(40, UiTheme.Accent, TextAnchor.MiddleRight)).SceneObject;
        ctrl.maxRankText.SetActive(false);
        // Starts at the same corner as Detail and would be drawn across the progress bar, so it is
        // hidden until the row is switched to its completed form and Detail is turned off.
        SceneObject record = UiKit.Element(item, "Record", UiPlace.Anchored(new Vector2(0, 0), new Vector2(200, 20), new Vector2(730, 70)));
        ctrl.maxRankRecordObj = record;
        ctrl.maxRankRecordText = UiKit.LangLabel(record, "RecordText", "", UiPlace.Fill, Small);
        record.SetActive(false);
        return item;
    }
}
