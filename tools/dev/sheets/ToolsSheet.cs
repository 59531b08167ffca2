/*
 * Finds tools by reflection, so a new public static ToolModel field joins the page unasked. The
 * view comes from ToolModel.Height, not each tool's bounds, which keeps sizes comparable.
 */
using System.Reflection;

namespace Tressory.Dev;

/// <summary>Every tool model, at one scale.</summary>
public sealed class ToolsSheet : Sheet
{
    protected override void Render() => Save("tools", 8,
        from type in typeof(ToolModel).Assembly.GetTypes()
        from field in type.GetFields(BindingFlags.Public | BindingFlags.Static)
        where field.FieldType == typeof(ToolModel)
        let tool = (ToolModel)field.GetValue(null)!
        select (tool.Name, Studio.Photograph(tool.Build(), new Vector3(0, 0.52f * ToolModel.Height, 0), 1.2f * ToolModel.Height, 280)));
}
