using GunSaber.Desktop.Input;
using GunSaber.Desktop.Options;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Hosting;

/// <summary>What the bindings ask of the window: full screen, the list of bindings shown or hidden, and the options screen.</summary>
public sealed class WindowActions(WindowManners manners, BindingsList bindingsList, InputState input) : IWindowActions
{
    private OptionsMenu? options;
    private OptionsInput? optionsInput;

    /// <summary>The options screen, made after these actions, which it uses for full screen.</summary>
    public void Offer(OptionsMenu menu, OptionsInput devices) => (options, optionsInput) = (menu, devices);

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

    public void ToggleOptions()
    {
        if (options?.shown == true) options.Hide();
        else OpenOptions();
    }

    /// <summary>Opens the options screen over the list of bindings, the press that opened it already taken.</summary>
    public void OpenOptions()
    {
        if (options is null) return;
        bindingsList.shown = false;
        options.Open();
        optionsInput!.PassOverHeld(input);
    }
}
