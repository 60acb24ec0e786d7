using Quillaby.Engine.Assets;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;

namespace Quillaby.Game.Model;

/// <summary>
/// Plays a short effect when a garment type is put on: the effect configured for that type is loaded from the
/// resources and made under its holder. With random set it shows only by chance (<see cref="chanceToShowEffect"/>).
/// </summary>
public sealed class ShowTrailEffect : Component
{
    [ReplacedOnCopy]
    public TrailEffect[] effects = [];
    public float chanceToShowEffect = 0.3f;

    /// <summary>Draws the chance; the shared generator unless a test or scene sets its own.</summary>
    public Random random = Random.Shared;

    [ReplacedOnCopy]
    private Dictionary<SuitTypes, TrailEffect> bySuit = [];

    public void ShowEffect(SuitTypes suit) => ShowEffect(suit, false);

    public void ShowEffect(SuitTypes suit, bool random)
    {
        if (random && this.random.NextSingle() >= chanceToShowEffect)
            return;
        if (bySuit.TryGetValue(suit, out var effect))
            StartRoutine(Show(effect));
    }

    protected override void OnCreate()
    {
        bySuit.Clear();
        foreach (var effect in effects)
        {
            foreach (var suit in effect.forSuits)
                bySuit[suit] = effect;
        }
    }

    protected override void OnCopied(Component original, CloneMap map)
    {
        bySuit = [];
        // Each copy gets entries of its own, pointing at its own holders.
        var own = new TrailEffect[effects.Length];
        for (var i = 0; i < own.Length; i++)
        {
            var e = effects[i];
            own[i] = new TrailEffect { forSuits = [.. e.forSuits], effectHolder = map.Remap(e.effectHolder), effectResourcePath = e.effectResourcePath };
        }

        effects = own;
    }

    private static IEnumerator<Wait> Show(TrailEffect effect)
    {
        var request = Resources.LoadAsync(effect.effectResourcePath);
        yield return Wait.For(request);
        if (request.Asset is SceneObject template && !template.IsDestroyed)
            template.Runtime.Instantiate(template, effect.effectHolder);
    }
}
