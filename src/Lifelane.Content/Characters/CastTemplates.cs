using Lifelane.Content.Templates;

namespace Lifelane.Content.Characters;

/// <summary>Registers the figures besides the woman: the men's styles, the children and the baby.</summary>
public static class CastTemplates
{
    public static readonly string[] Names =
        ["Groom", "Boyfriend", "FatherGood", "FatherBad", "Teacher", "Doctor", Child.BoyTemplate, Child.GirlTemplate, Baby.TemplateName];

    public static void Register()
    {
        ManStyles.Register();
        TemplateLibrary.Register(Child.BoyTemplate, Child.BuildBoy);
        TemplateLibrary.Register(Child.GirlTemplate, Child.BuildGirl);
        TemplateLibrary.Register(Baby.TemplateName, Baby.BuildTemplate);
    }
}
