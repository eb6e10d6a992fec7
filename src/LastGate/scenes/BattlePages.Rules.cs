/*
 * Builds one page that holds all rule texts as switchable members: the general directions, the
 * first stage's rules and one member per unlockable weapon. The local function Member gives each a
 * panel and a Continue button, and registers it in both the switch group and the returned button
 * list. Closing always goes through the local function Close, which picks the manager's callback
 * according to the kind of member. The manager keeps the switch group in rulePage.
 */
using System.Collections.Immutable;
using LastGate.Battle;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Ui;

namespace LastGate.Scenes;

internal static partial class BattlePages
{
    // The weapons a stage unlocks, in the order the stages bring them.
    private static readonly ImmutableArray<string> UnlockedWeapons = ["machinegun", "grenade", "shotgun", "minigun", "tacticalmine", "nuke"];

    /// <summary>The rule page group: the direction page, the first stage's page and one page per weapon.</summary>
    private static List<Button> BuildRulePages(SceneObject ui, InGameMgr mgr)
    {
        // Filled by Member in build order. After it is returned, BuildResultPage appends the
        // buttons of its reward dialogs to this same list.
        var buttons = new List<Button>();
        UiPage page = UiKit.Page(ui, "RulePage", 0.72f);
        SceneObject group = page.SceneObject;
        ObjectSwitchGroup switches = group.AddComponent<ObjectSwitchGroup>();
        mgr.rulePage = switches;
        ObjectSwitch? directionPage = null;

        // The page closes before the manager is told, so the callback runs with the page already
        // closed. The directions end in RulePageEnd, and stage and weapon members in
        // RulePageByStageEnd.
        void Close(bool direction)
        {
            page.Close();
            if (direction)
            {
                mgr.RulePageEnd();
            }
            else
            {
                mgr.RulePageByStageEnd();
            }
        }

        ObjectSwitch Member(string name, bool direction, Action<SceneObject> content)
        {
            SceneObject member = UiKit.Element(group, name, UiPlace.Fill);
            ObjectSwitch sw = member.AddComponent<ObjectSwitch>();
            SceneObject panel = UiKit.Panel(member, "Panel", UiPlace.At(0, 40, 920, 1180)).SceneObject;
            // Only obj1 is set, so a member that is switched off has nothing to show in its place.
            sw.obj1 = panel;
            content(panel);
            // The handler captures this call's direction value, so each button keeps the ending
            // that fits its own member.
            buttons.Add(UiKit.Button(panel, "Continue", "button_green", UiPlace.At(0, -470, 560, 150), "tap_continue", () => Close(direction)));
            switches.members.Add(sw);
            return sw;
        }

        directionPage = Member("Direction", true, panel =>
        {
            UiKit.LangLabel(panel, "Title", "howto_title", UiPlace.At(0, 480, 820, 110), UiTheme.PanelHeading);
            Line(panel, "weapons#icon_pistol", "direction_tap", 300);
            Line(panel, "weapons#icon_machinegun", "direction_hold", 120);
            Line(panel, "weapons#mark_grenade", "direction_throw", -60);
            Line(panel, "drops#drop_repair", "direction_grab", -240);
        });
        // The directions are the group's starting member, and the back handler below compares
        // against this reference to choose the ending.
        switches.activeObject = directionPage;

        // Named with the key of stage 0, which the first stage's tutorial flow uses as well.
        Member(InGameMgr.StageKey(0), false, panel =>
        {
            UiKit.LangLabel(panel, "Title", "howto_title", UiPlace.At(0, 480, 820, 110), UiTheme.PanelHeading);
            Line(panel, "gate#gate_intact", "rule_normal", 260);
            Line(panel, "weapons#icon_pistol", "direction_tap", 60);
            UiKit.LangLabel(panel, "WeakTitle", "weakpoint_title", UiPlace.At(0, -60, 820, 80), UiTheme.PanelHeading.Sized(58));
            Line(panel, "ui#star_expansion", "direction_weakpoint", -220);
        });

        // Each name is the stem of three lookups: "grenade" needs the picture
        // "weapons#icon_grenade" and the texts "weapon_grenade" and "weapon_des_grenade". A new
        // entry in the array needs all three.
        foreach (string weapon in UnlockedWeapons)
        {
            Member(weapon, false, panel =>
            {
                UiKit.LangLabel(panel, "Title", "msg_weaponUnlock", UiPlace.At(0, 480, 820, 110), UiTheme.PanelHeading);
                UiKit.Picture(panel, "Icon", "weapons#icon_" + weapon, UiPlace.At(0, 220, 320, 320));
                UiKit.LangLabel(panel, "Name", "weapon_" + weapon, UiPlace.At(0, 10, 820, 100), UiTheme.Body.Sized(64).Aligned(TextAnchor.MiddleCenter));
                UiKit.LangLabel(panel, "Description", "weapon_des_" + weapon, UiPlace.At(0, -220, 800, 320), UiTheme.Body.Aligned(TextAnchor.MiddleCenter));
            });
        }

        // The back key and Enter close the page shown, as its own button would.
        page.onBack = () => Close(switches.activeObject == directionPage);
        page.defaultButtons.AddRange(buttons);

        mgr.ruleDelayBlock = RulePageBlocker.Build(ui);
        return buttons;
    }

    /// <summary>One line of a rule page: a picture on the left, its sentence on the right.</summary>
    private static void Line(SceneObject panel, string sprite, string key, float y)
    {
        // The picture keeps its proportions inside a square of 170 that ends at x -215; the text
        // begins at -190.
        UiKit.Picture(panel, "Icon", sprite, UiPlace.At(-300, y, 170, 170)).PreserveAspect = true;
        UiKit.LangLabel(panel, "Text", key, UiPlace.At(110, y, 600, 180), UiTheme.Body.Sized(46));
    }
}
