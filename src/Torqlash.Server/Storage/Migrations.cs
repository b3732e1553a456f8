/*
 * Builds the tables that the stores' SQL reads and writes, as plain SQL text keyed by version
 * number. Most tables hang off accounts through an account_id column, but no foreign key is
 * declared, so the database itself does not stop a row from naming an account that is absent.
 * Flags such as banned, hidden, revoked and accepted are INTEGER columns that the stores write as
 * 0 or 1. week_score_counts holds nothing of its own: it is derived from the visible rows of
 * weekly_scores, so a write that adds, raises or hides such a row has to move the counts in the
 * same transaction.
 */
namespace Torqlash.Server.Storage;

/// <summary>
/// The schema, as numbered steps applied once each and recorded in schema_migrations. A released step
/// is never edited: a change is a new step. Only types and statements SQLite and PostgreSQL share.
/// </summary>
internal static class Migrations
{
    /// <summary>
    /// The list runs in rising version order and later steps lean on earlier ones: step 4 fills its
    /// table from the weekly_scores that step 2 creates. With visible scores 50, 50 and 70 in one
    /// week, it starts with the rows (50, 2) and (70, 1); hidden entries are left out. The primary
    /// keys of deposits, weekly_scores and week_score_counts are also the ON CONFLICT targets of
    /// the stores' upserts, so a step that changed one of those keys would make these statements
    /// fail.
    /// </summary>
    public static IReadOnlyList<(int Version, string Sql)> All { get; } =
    [
        (1, """
            CREATE TABLE accounts (
                id TEXT PRIMARY KEY,
                device_id TEXT NOT NULL UNIQUE,
                name TEXT NOT NULL DEFAULT '',
                backup TEXT NOT NULL DEFAULT '',
                version TEXT NOT NULL DEFAULT '',
                invite_code TEXT NOT NULL UNIQUE,
                invited INTEGER NOT NULL DEFAULT 0,
                referred_by TEXT,
                created_at BIGINT NOT NULL,
                banned INTEGER NOT NULL DEFAULT 0,
                banned_at BIGINT,
                best_score INTEGER NOT NULL DEFAULT 0,
                last_accepted_at BIGINT,
                flagged_score INTEGER NOT NULL DEFAULT 0,
                upload_count INTEGER NOT NULL DEFAULT 0
            );
            CREATE TABLE tokens (
                hash TEXT PRIMARY KEY,
                account_id TEXT NOT NULL,
                created_at BIGINT NOT NULL,
                revoked INTEGER NOT NULL DEFAULT 0
            );
            CREATE INDEX tokens_by_account ON tokens (account_id, created_at);
            """),
        (2, """
            CREATE TABLE weekly_scores (
                week_start BIGINT NOT NULL,
                account_id TEXT NOT NULL,
                score INTEGER NOT NULL,
                achieved_at BIGINT NOT NULL,
                hidden INTEGER NOT NULL DEFAULT 0,
                PRIMARY KEY (week_start, account_id)
            );
            CREATE INDEX weekly_scores_rank ON weekly_scores (week_start, hidden, score DESC, achieved_at, account_id);
            CREATE INDEX weekly_scores_by_account ON weekly_scores (account_id);
            CREATE TABLE score_uploads (
                account_id TEXT NOT NULL,
                seq INTEGER NOT NULL,
                uploaded_at BIGINT NOT NULL,
                week_start BIGINT NOT NULL,
                score INTEGER NOT NULL,
                accepted INTEGER NOT NULL,
                reason TEXT NOT NULL DEFAULT '',
                PRIMARY KEY (account_id, seq)
            );
            CREATE TABLE closed_weeks (
                week_start BIGINT PRIMARY KEY,
                closed_at BIGINT NOT NULL
            );
            CREATE TABLE week_results (
                week_start BIGINT NOT NULL,
                place INTEGER NOT NULL,
                account_id TEXT NOT NULL,
                name TEXT NOT NULL,
                score INTEGER NOT NULL,
                reward INTEGER NOT NULL,
                PRIMARY KEY (week_start, place)
            );
            CREATE INDEX week_results_by_account ON week_results (account_id, week_start);
            """),
        (3, """
            CREATE TABLE deposits (
                account_id TEXT NOT NULL,
                type TEXT NOT NULL,
                deposit_type TEXT NOT NULL,
                amount BIGINT NOT NULL,
                PRIMARY KEY (account_id, type, deposit_type)
            );
            """),
        // How many visible entries each record value has per week, so a player's place is a sum over
        // at most a few thousand values instead of a count over every entry ahead of theirs.
        (4, """
            CREATE TABLE week_score_counts (
                week_start BIGINT NOT NULL,
                score INTEGER NOT NULL,
                entries INTEGER NOT NULL,
                PRIMARY KEY (week_start, score)
            );
            INSERT INTO week_score_counts (week_start, score, entries)
            SELECT week_start, score, COUNT(*) FROM weekly_scores WHERE hidden = 0 GROUP BY week_start, score;
            """),
    ];
}
