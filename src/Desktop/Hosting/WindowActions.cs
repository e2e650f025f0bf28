using GunSaber.Desktop.Input;

namespace GunSaber.Desktop.Hosting;

/// <summary>What the bindings ask of the window: full screen, and the list of bindings shown or hidden.</summary>
public sealed class WindowActions(WindowManners manners, BindingsList bindingsList) : IWindowActions
{
    public void ToggleFullScreen()
    {
        manners.ToggleFullScreen();
        manners.Note();
    }

    public void ToggleBindingsList() => bindingsList.shown = !bindingsList.shown;

    public bool CloseBindingsList()
    {
        bool was = bindingsList.shown;
        bindingsList.shown = false;
        return was;
    }
}
