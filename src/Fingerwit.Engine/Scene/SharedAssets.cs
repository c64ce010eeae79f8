using System.Reflection;
using System.Runtime.CompilerServices;
using Fingerwit.Engine.Audio;
using Fingerwit.Engine.Rendering;

namespace Fingerwit.Engine.Scene;

/// <summary>What copies of an object share with their original: loaded assets and immutable records.</summary>
internal static class SharedAssets
{
    public static bool Contains(object value) =>
        value is Texture or AudioClip or AudioMixer or AudioMixerGroup || IsImmutableRecord(value.GetType());

    // A C# record (it has a compiler-made clone method) whose members can only be set while it is made, like sprites and shapes.
    private static bool IsImmutableRecord(Type type) =>
        type.GetMethod("<Clone>$") is not null
        && type.GetFields(BindingFlags.Instance | BindingFlags.Public).All(f => f.IsInitOnly)
        && type.GetProperties(BindingFlags.Instance | BindingFlags.Public).All(p => p.SetMethod is not { IsPublic: true } setter || IsInitOnly(setter));

    private static bool IsInitOnly(MethodInfo setter) => setter.ReturnParameter.GetRequiredCustomModifiers().Contains(typeof(IsExternalInit));
}
