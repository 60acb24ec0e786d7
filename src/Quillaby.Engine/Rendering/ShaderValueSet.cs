using System.Numerics;
using Quillaby.Engine.Mathematics;

namespace Quillaby.Engine.Rendering;

/// <summary>
/// Property values by id, the storage behind <see cref="MaterialPropertyBlock"/> and <see cref="Material"/>: a few
/// entries searched linearly (blocks hold a handful), setting an id again replaces its value.
/// </summary>
public abstract class ShaderValueSet
{
    private ShaderValue[] values = new ShaderValue[4];
    private int count;

    /// <summary>Bumped on every change, so a renderer can tell its cached draw is stale.</summary>
    public int Version { get; private set; }

    public bool IsEmpty => count == 0;

    public ReadOnlySpan<ShaderValue> Values => values.AsSpan(0, count);

    public void SetFloat(string name, float value) => Set(ShaderValue.Of(ShaderProperty.ToId(name), value));

    public void SetFloat(int id, float value) => Set(ShaderValue.Of(id, value));

    public void SetVector(string name, Vector4 value) => Set(ShaderValue.Of(ShaderProperty.ToId(name), value));

    public void SetVector(int id, Vector4 value) => Set(ShaderValue.Of(id, value));

    public void SetColor(string name, Color value) => Set(ShaderValue.Of(ShaderProperty.ToId(name), value));

    public void SetColor(int id, Color value) => Set(ShaderValue.Of(id, value));

    public void SetTexture(string name, Texture? value) => Set(ShaderValue.Of(ShaderProperty.ToId(name), value));

    public void SetTexture(int id, Texture? value) => Set(ShaderValue.Of(id, value));

    public bool HasProperty(string name) => IndexOf(ShaderProperty.ToId(name)) >= 0;

    public bool TryGet(int id, out ShaderValue value)
    {
        var index = IndexOf(id);
        value = index >= 0 ? values[index] : default;
        return index >= 0;
    }

    /// <summary>The float, or 0 when unset.</summary>
    public float GetFloat(string name) => TryGet(ShaderProperty.ToId(name), out var v) ? v.Value.X : 0f;

    /// <summary>The vector, or zero when unset.</summary>
    public Vector4 GetVector(string name) => TryGet(ShaderProperty.ToId(name), out var v) ? v.Value : Vector4.Zero;

    /// <summary>The colour, or clear when unset.</summary>
    public Color GetColor(string name) => TryGet(ShaderProperty.ToId(name), out var v) ? v.Color : Color.Clear;

    public Texture? GetTexture(string name) => TryGet(ShaderProperty.ToId(name), out var v) ? v.Texture : null;

    public void Clear()
    {
        if (count == 0)
            return;
        Array.Clear(values, 0, count);
        count = 0;
        Version++;
    }

    /// <summary>Replaces this set's values with another's.</summary>
    public void CopyFrom(ShaderValueSet other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (ReferenceEquals(other, this))
            return;
        Clear();
        foreach (var value in other.Values)
            Set(value);
    }

    public void Set(ShaderValue value)
    {
        var index = IndexOf(value.Id);
        if (index >= 0)
        {
            if (values[index] == value)
                return;
            values[index] = value;
        }
        else
        {
            if (count == values.Length)
                Array.Resize(ref values, count * 2);
            values[count++] = value;
        }

        Version++;
    }

    private int IndexOf(int id)
    {
        for (var i = 0; i < count; i++)
        {
            if (values[i].Id == id)
                return i;
        }

        return -1;
    }
}
