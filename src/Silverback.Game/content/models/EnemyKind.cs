namespace Silverback.Game;

/// <summary>The enemies a level can send at the gorilla; the hunter is the one that shoots.</summary>
public enum EnemyKind
{
    Lion,
    Boar,
    Panther,
    Hunter,
}
