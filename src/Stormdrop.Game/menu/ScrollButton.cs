using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>An arrow of the main menu's gun panel: the next or previous gun, scrolling the list at its ends.</summary>
public sealed class ScrollButton : Component
{
    public bool isScroll;

    public void ScrollingRight()
    {
        var menu = MainMenuController.instance;
        if (menu == null) return;
        isScroll = true;
        menu.SelectNextWeapn();
        if (isScroll && menu.currentWeaponIndex == 3)
        {
            ScrollViewSystem.instance?.ScrollDown();
            isScroll = false;
        }
    }

    public void ScrollingLeft()
    {
        var menu = MainMenuController.instance;
        if (menu == null) return;
        isScroll = true;
        menu.SelectPreviousWeapon();
        if (isScroll && menu.currentWeaponIndex == 0)
        {
            ScrollViewSystem.instance?.ScrollUp();
            isScroll = false;
        }
    }
}
