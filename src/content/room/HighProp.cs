namespace Tressory.Content;

/// <summary>
/// A thing high on a place's wall, which the top edge of the screen is never to cut: it shows, with its shadow, on the
/// screens whose view holds it whole, and on the others not at all. Its cord may run off the top, as a cord does.
/// </summary>
/// <param name="Thing">What of it stands still.</param>
/// <param name="Plant">What of it sways; see <see cref="Plants"/>.</param>
public sealed record HighProp(string Name, Func<Model>? Thing = null, Func<Model>? Plant = null, Func<Model>? Cord = null)
{
    public Model All() => (Thing?.Invoke() ?? Model.Empty) + (Plant?.Invoke() ?? Model.Empty) + (Cord?.Invoke() ?? Model.Empty);
}
