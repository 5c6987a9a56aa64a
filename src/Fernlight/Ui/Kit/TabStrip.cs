namespace Fernlight.Ui.Kit;

/// <summary>Shows one of the buttons below it as chosen: the first, until another is clicked or selected.</summary>
public sealed class TabStrip : Component
{
    public void Select(Node? tab)
    {
        foreach (var look in Node.AllBelow<ButtonLook>())
            look.Selected = look.Node == tab;
    }

    protected override void OnCreate()
    {
        foreach (var button in Node.AllBelow<Button>())
            button.Clicked += () => Select(button.Node);
        Select(Node.Children.FirstOrDefault());
    }
}
