/*
 * Builds the title scene's secondary pages: weapon introductions, exit question, play burst, story
 * comic and loading page. Each builder runs once while the scene is built, creates its objects
 * under the shared interface root and leaves the handles in front page fields, through which they
 * are shown later. The burst, the comic and the loading page are switched off explicitly as they
 * are built. The story also has its own way out: SkipStory hides the comic and moves the front
 * page on.
 */
using System.Collections.Immutable;
using System.Numerics;
using LastGate.Audio;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Ui;
using LastGate.Weapons;

namespace LastGate.Scenes;

internal static partial class FrontPageScene
{
    /// <summary>
    /// Each name is used four times: as the child's name and in the keys "weapon_", "weapon_des_"
    /// and "weapons#icon_" followed by the name. A weapon added here therefore needs both texts and
    /// an icon. The order here is also the order of the switches in the group.
    /// </summary>
    private static readonly ImmutableArray<string> IntroducedWeapons =
        [WeaponTypes.Shotgun, WeaponTypes.Machinegun, WeaponTypes.Minigun, WeaponTypes.Grenade, WeaponTypes.Nuke, WeaponTypes.Tacticalmine];

    /// <summary>The introduction page of each weapon a player can buy, and the blocker shown while it waits.</summary>
    private static void BuildRulePages(SceneObject ui, FrontPage fp)
    {
        UiPage page = UiKit.Page(ui, "WeaponRulePage");
        SceneObject box = UiKit.Panel(page.SceneObject, "Box", UiPlace.At(0, 0, 900, 1100), "dialog").SceneObject;
        ObjectSwitchGroup group = page.SceneObject.AddComponent<ObjectSwitchGroup>();
        foreach (string weapon in IntroducedWeapons)
        {
            SceneObject member = UiKit.Element(box, weapon, UiPlace.Fill);
            ObjectSwitch sw = member.AddComponent<ObjectSwitch>();
            // Starts off, so no introduction is chosen until the group picks one. The switch sits
            // on the outer element and controls the inner Content, so hiding the content leaves
            // the object that carries the switch alone.
            sw.isOn = false;
            SceneObject content = UiKit.Element(member, "Content", UiPlace.Fill);
            sw.obj1 = content;
            UiKit.LangLabel(content, "Heading", "msg_weaponUnlock", UiPlace.At(0, 450, 800, 80), UiTheme.Body.Aligned(TextAnchor.MiddleCenter));
            UiKit.LangLabel(content, "Title", "weapon_" + weapon, UiPlace.At(0, 360, 800, 110), UiTheme.PanelHeading.Sized(72));
            UiKit.Picture(content, "Picture", "weapons#icon_" + weapon, UiPlace.At(0, 130, 420, 420));
            UiKit.LangLabel(content, "Description", "weapon_des_" + weapon, UiPlace.At(0, -200, 780, 220), UiTheme.Body.Aligned(TextAnchor.MiddleCenter));
            group.members.Add(sw);
        }
        page.AddBackButton(UiKit.Button(box, "Close", "button_green", UiPlace.At(0, -430, 440, 140), "ok", page.Close));
        fp.rulePage = group;

        fp.ruleDelayBlock = RulePageBlocker.Build(ui);
    }

    /// <summary>The exit page that Escape opens on the title: No stays, Yes saves and quits.</summary>
    private static void BuildExitPage(SceneObject ui, FrontPage fp)
    {
        UiPage page = UiKit.Page(ui, "ExitPage");
        SceneObject panel = UiKit.Panel(page.SceneObject, "Panel", UiPlace.At(0, 0, 860, 640), "dialog").SceneObject;
        UiKit.LangLabel(panel, "Title", "exit", UiPlace.At(0, 200, 760, 110), UiTheme.PageTitle);
        UiKit.LangLabel(panel, "Text", "exit_confirm", UiPlace.At(0, 40, 760, 160), UiTheme.Body.Aligned(TextAnchor.MiddleCenter));
        // No is the page's back button, so backing out with Escape means staying; quitting takes a
        // press on Yes.
        page.AddBackButton(UiKit.Button(panel, "No", "button_green", UiPlace.At(-180, -190, 300, 130), "no", page.Close));
        UiKit.Button(panel, "Yes", "button_red", UiPlace.At(180, -190, 300, 130), "yes", fp.AppQuit);
        fp.exitPageUI = page.Escape;
    }

    /// <summary>The burst over the pressed play button before the battle loads.</summary>
    private static void BuildGoPlay(SceneObject ui, FrontPage fp)
    {
        // The holder is hidden, not the ring whose animator the front page keeps. Showing the
        // burst therefore means activating the parent as well as playing the animator.
        SceneObject holder = UiKit.Element(ui, "GoPlayRoot", UiPlace.Fill);
        Image ring = UiKit.Picture(holder, "GoPlay", "tap_ring", UiPlace.At(0, 0, 300, 300));
        fp.goPlayAni = Animated(ring.SceneObject);
        holder.SetActive(false);
    }

    /// <summary>The story before the first stage: five captioned panels; holding the mouse speeds it up, Skip (or Escape, Enter) ends it.</summary>
    private static void BuildStory(SceneObject ui, FrontPage fp)
    {
        SceneObject comic = UiKit.Element(ui, "StoryComic", UiPlace.Fill);
        Image backdrop = UiKit.Shade(comic, 1f);
        backdrop.Color = new Color(0.04f, 0.04f, 0.06f, 1f);
        // Counts from 1 because the number is part of the names: the third pass makes "panel3"
        // with picture "story_3" and caption "comic_story_3". All five share one position and
        // start hidden, so they can be shown one after another.
        for (int i = 1; i <= 5; i++)
        {
            SceneObject panel = UiKit.Element(comic, "panel" + i, UiPlace.At(0, 60, 1000, 1100));
            panel.AddComponent<CanvasGroup>();
            UiKit.Panel(panel, "Frame", UiPlace.At(0, 180, 1020, 660), "comic_frame");
            UiKit.Picture(panel, "Picture", "Comics/story/story_" + i, UiPlace.At(0, 180, 1000, 640));
            UiKit.Panel(panel, "CaptionBox", UiPlace.At(0, -330, 960, 260), "comic_caption");
            UiKit.LangLabel(panel, "Caption", "comic_story_" + i, UiPlace.At(0, -330, 880, 220), UiTheme.Body.Sized(50).Aligned(TextAnchor.MiddleCenter));
            panel.SetActive(false);
        }
        // Set up by hand and not through Animated, because the comic plays its own animation set
        // and this same animator is handed to the fast-forward controller and to SkipStory.
        Animator story = comic.AddComponent<Animator>();
        story.SetPath = "2DAni/comicstory/comicstory";
        comic.AddComponent<FrontPageCueRelay>().frontPage = fp;
        FastForwardCtrl ff = comic.AddComponent<FastForwardCtrl>();
        ff.animator = story;
        // Press and release are wired as a pair on the backdrop; without the release listener the
        // speed-up would have nothing here to end it.
        HoldArea hold = backdrop.SceneObject.AddComponent<HoldArea>();
        hold.onDown.AddListener(ff.StartHold);
        hold.onUp.AddListener(ff.StopHold);
        UiKit.LangLabel(comic, "HoldHint", "comic_hold", UiPlace.Anchored(new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(900, 70)), new UiLook(38, UiTheme.Bright, OverField: true));
        Button skip = UiKit.Button(comic, "Skip", "button_grey", UiPlace.Anchored(new Vector2(1, 1), new Vector2(-40, -40), new Vector2(240, 100)), "comic_skip", () => SkipStory(story, fp), caption: UiTheme.ChoiceCaption);
        comic.SetActive(false);
        // While the story plays it is the top page: Escape and Enter skip it, instead of closing the stage
        // map or opening the exit page hidden under it.
        UiPage page = comic.AddComponent<UiPage>();
        page.fadeSeconds = 0f;
        page.Wire();
        // Skip doubles as the back button, so the keys and a click take the same path through
        // SkipStory.
        page.AddBackButton(skip);
        fp.storyAni = story;
    }

    /// <summary>
    /// Ends the story from the Skip button or the keys. The comic's active flag serves as the
    /// guard: the first call hides the comic before it moves on, so a second press finds it
    /// inactive and returns without calling GoNextScene again.
    /// </summary>
    private static void SkipStory(Animator story, FrontPage fp)
    {
        if (!story.SceneObject.ActiveSelf)
        {
            return;
        }
        story.SceneObject.SetActive(false);
        // The music fade is optional: without an audio manager it is passed over, and GoNextScene
        // still runs.
        if (AudioMgr.HasInstance)
        {
            AudioMgr.Instance.FadeOut(AudioChannel.BGM, 0.5f);
        }
        fp.GoNextScene();
    }

    /// <summary>The loading page over everything while the battle loads.</summary>
    private static void BuildLoading(SceneObject ui, FrontPage fp)
    {
        // The front page keeps two handles, the page to show it and the spinner's animator to turn
        // the ring. The page itself starts hidden, so both are needed when loading begins.
        SceneObject page = UiKit.Element(ui, "LoadingPage", UiPlace.Fill);
        Image shade = UiKit.Shade(page, 1f);
        shade.Color = new Color(0.06f, 0.07f, 0.1f, 1f);
        UiKit.Picture(page, "Logo", "title_logo", UiPlace.At(0, 380, 760, 355));
        Image spinner = UiKit.Picture(page, "Spinner", "loading_ring", UiPlace.At(0, -120, 200, 200));
        fp.loadingAni = Animated(spinner.SceneObject);
        UiKit.LangLabel(page, "Text", "loading", UiPlace.At(0, -300, 800, 100), new UiLook(56, UiTheme.Bright, OverField: true));
        page.SetActive(false);
        fp.loadingPage = page;
    }
}
