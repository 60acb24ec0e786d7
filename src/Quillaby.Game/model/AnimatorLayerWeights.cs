/*
 * Keeps layer weights beside each animator in a weak table, so an entry does not keep its animator
 * alive, and finds a layer's index by searching the controller's layers in order.
 */
using System.Runtime.CompilerServices;
using Quillaby.Engine.Animation;

namespace Quillaby.Game.Model;

/// <summary>Layer weights of an animator, found by layer name.</summary>
public static class AnimatorLayerWeights
{
    private static readonly ConditionalWeakTable<Animator, Dictionary<int, float>> Weights = [];

    public static int GetLayerIndex(this Animator animator, string layerName)
    {
        var layers = animator.controller?.Layers;
        if (layers is null)
            return -1;
        for (var i = 0; i < layers.Count; i++)
        {
            if (layers[i].Name == layerName)
                return i;
        }

        return -1;
    }

    /// <summary>
    /// An index with no stored weight reads as 1 for layer 0 and as 0 for the rest.
    /// </summary>
    public static float GetLayerWeight(this Animator animator, int layerIndex) =>
        Weights.TryGetValue(animator, out var weights) && weights.TryGetValue(layerIndex, out var weight) ? weight : layerIndex == 0 ? 1f : 0f;

    public static void SetLayerWeight(this Animator animator, int layerIndex, float weight) =>
        Weights.GetOrCreateValue(animator)[layerIndex] = weight;
}
