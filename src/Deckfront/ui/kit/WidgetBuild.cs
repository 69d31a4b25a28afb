namespace Deckfront.UI;

/// <summary>One run of <see cref="UiKit.Build{T}"/>: the kit, whether a template is made, and every widget created so far, in tree order.</summary>
internal sealed class WidgetBuild
{
    public WidgetBuild(UiKit kit, bool template)
    {
        this.kit = kit;
        this.template = template;
    }

    public UiKit kit { get; }
    public bool template { get; }
    public List<Widget> created { get; } = new();
}
