namespace Quorvane.Game;

/// <summary>Switches the reflections of a shader's materials, for the graphics quality.</summary>
public sealed class ShaderSettings
{
    public void ChangeShaderVariableValue(string shaderName, float value)
    {
        foreach (var material in World.FindAll<Renderer>(includeInactive: true).Select(renderer => renderer.SharedMaterial).Distinct())
        {
            if (material.Shader.Name == shaderName)
            {
                material.SetFloat(Material.Reflection, value);
            }
        }
    }
}
