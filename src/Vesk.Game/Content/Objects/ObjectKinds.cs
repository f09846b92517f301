namespace Vesk.Content.Objects;

/// <summary>Every object kind of the game, ids 1 to <see cref="Count"/>, each built once.</summary>
/// <remarks>Ids follow the order of the tables; a kind keeps its id as long as no kind is inserted before it.</remarks>
public static class ObjectKinds
{
    public const int Count = 125;

    private static readonly Lazy<ObjectKind[]> Kinds = new(Build);

    /// <summary>The kinds in id order; the kind of id n is at index n - 1.</summary>
    public static IReadOnlyList<ObjectKind> All => Kinds.Value;

    /// <summary>The kind of <paramref name="id"/>, or null outside 1 to <see cref="Count"/>.</summary>
    public static ObjectKind? Find(int id) => id >= 1 && id <= Kinds.Value.Length ? Kinds.Value[id - 1] : null;

    private static ObjectKind[] Build()
    {
        KindRecipe[] recipes =
        [
            .. FoodKinds.Recipes, .. KitchenKinds.Recipes, .. ToyKinds.Recipes, .. ToolKinds.Recipes,
            .. SportKinds.Recipes, .. MusicKinds.Recipes, .. VehicleKinds.Recipes, .. AnimalKinds.Recipes,
            .. BuildingKinds.Recipes, .. TreasureKinds.Recipes, .. HouseholdKinds.Recipes,
        ];
        return [.. recipes.Select((recipe, i) => new ObjectKind(i + 1, recipe))];
    }
}
