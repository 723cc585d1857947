namespace Wardline.Engine;

/// <summary>Templates that code loads by name, the way the game loads "Loding" and "Dialog".</summary>
public sealed class Resources
{
    private readonly Dictionary<string, Template> _templates = new();

    public void Register(Template template) => _templates[template.Name] = template;

    public Template? Load(string name) => _templates.GetValueOrDefault(name);
}
