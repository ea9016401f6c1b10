/*
 * Maps each screen's resource path to the delegate that builds the screen on a given root.
 * Register only hands these delegates to the registry, and the layout is settled by the phone flag
 * each one passes on. A template such as PlayerLevelsTemplate picks its own tag from that flag, so
 * the flag here must agree with the tag it is registered under.
 */
using PackIce.Engine;
using PackIce.Screens;
using PackIce.Templates.Comics;
using PackIce.Templates.Settings;

namespace PackIce.Templates.Screens;

/// <summary>Registers the screen templates under "UIComponent/" + tag, phone and desktop layouts alike.</summary>
public static class ScreenTemplates
{
    public static void Register(ResourceRegistry registry)
    {
        // The tag's text ends the path, so a renamed UITAG member changes the path its screen is
        // found under.
        void Add(UITAG tag, Action<GameObject> build) => registry.Register(UIController.UIComponentPath + tag, build);

        // One layout serves both screen shapes, so there is a single tag and no phone flag.
        Add(UITAG.TextPopUp, TextPopUpTemplate.Build);
        Add(UITAG.Menu, root => MenuTemplate.Build(root, phone: true));
        Add(UITAG.Menu_PC, root => MenuTemplate.Build(root, phone: false));
        Add(UITAG.GameplayMenu, root => GameplayMenuTemplate.Build(root, phone: true));
        Add(UITAG.GameplayMenu_PC, root => GameplayMenuTemplate.Build(root, phone: false));
        Add(UITAG.LevelEnd, root => LevelEndTemplate.Build(root, phone: true));
        Add(UITAG.LevelEnd_PC, root => LevelEndTemplate.Build(root, phone: false));
        Add(UITAG.Map, root => MapTemplate.Build(root, phone: true));
        Add(UITAG.Map_PC, root => MapTemplate.Build(root, phone: false));
        Add(UITAG.Opening, root => OpeningTemplate.Build(root, phone: true));
        Add(UITAG.Opening_PC, root => OpeningTemplate.Build(root, phone: false));
        Add(UITAG.Setting, root => SettingsTemplate.BuildInLevel(root, phone: true));
        Add(UITAG.Setting_PC, root => SettingsTemplate.BuildInLevel(root, phone: false));
        Add(UITAG.MenuSetting, root => SettingsTemplate.BuildMenu(root, phone: true));
        Add(UITAG.MenuSetting_PC, root => SettingsTemplate.BuildMenu(root, phone: false));
        Add(UITAG.Access, root => SettingsTemplate.BuildAccess(root, phone: true));
        Add(UITAG.Access_PC, root => SettingsTemplate.BuildAccess(root, phone: false));
        Add(UITAG.PlayerLevels, root => PlayerLevelsTemplate.Build(root, phone: true));
        Add(UITAG.PlayerLevels_PC, root => PlayerLevelsTemplate.Build(root, phone: false));
        Add(UITAG.ComicList, root => ComicListTemplate.Build(root, phone: true));
        Add(UITAG.ComicList_PC, root => ComicListTemplate.Build(root, phone: false));
        // Comics count from 1, and each gets a phone and a desktop entry, 30 in all; a further
        // comic needs this bound raised.
        for (var comic = 1; comic <= 15; comic++)
        {
            // Both delegates keep this copy; capturing comic would give 16 to every build that
            // runs after the loop.
            var n = comic;
            Add(UIController.ComicTag(n, phone: true), root => ComicTemplate.Build(root, n, phone: true));
            Add(UIController.ComicTag(n, phone: false), root => ComicTemplate.Build(root, n, phone: false));
        }
    }
}
