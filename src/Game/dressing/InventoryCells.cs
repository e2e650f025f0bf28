using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>How an inventory strip shows which cell is pressed: every cell takes the pressed cell's normal look, then it takes its active look.</summary>
public static class InventoryCells
{
    public static void ShowPressed<TCell>(IEnumerable<TCell> cells, Func<TCell, Image> buttonOf, Image pressed, Sprite? normalSprite, Sprite? activeSprite)
    {
        foreach (var cell in cells) buttonOf(cell).sprite = normalSprite;
        pressed.sprite = activeSprite;
    }
}
